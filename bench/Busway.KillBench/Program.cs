using Busway.KillBench;

// Durability under SIGKILL: a writer process is killed at random moments, and after each kill every write it had
// seen acknowledged must be in the settings file. Prints the count of acknowledged writes lost (must be 0).
//   dotnet run -c Release --project bench/Busway.KillBench [-- --kills N --seed S]
if (args is ["writer", var folder])
    return KillWriter.Run(folder);
return KillRun.Run(args);
