// Prints the engine's and the game's performance figures. Run with:
//   dotnet run -c Release --project bench/Vellora.Bench
Engine.Log.EchoToConsole = false;
HeadlessLoopBench.Run(Console.Out);
PreferenceStoreBench.Run(Console.Out);
