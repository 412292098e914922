namespace Busway.Runtime.Core;

/// <summary>A hook, button handler, sequence or scene builder failed while the engine ran with <see cref="HookFaults.Rethrow"/>.</summary>
public sealed class HookFaultException(string what, Exception fault) : Exception($"{what} failed: {fault.Message}", fault);
