namespace Busway.Runtime.Input;

/// <summary>Where the engine takes each frame's input from: the window's devices, or a script in tests.</summary>
public interface IInputSource
{
    /// <summary>Called once at the start of every frame.</summary>
    InputSnapshot Read();
}
