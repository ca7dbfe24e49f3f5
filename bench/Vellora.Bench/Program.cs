// Prints the engine's and the game's performance figures. Run with:
//   dotnet run -c Release --project bench/Vellora.Bench
// The window figures come from child processes of this program, started with a hidden option.
Engine.Log.EchoToConsole = false;
if (WindowPart.Requested(args) is { } part) return WindowPart.Run(part);
HeadlessLoopBench.Run(Console.Out);
PreferenceStoreBench.Run(Console.Out);
FrameworkSaveBench.Run(Console.Out);
WindowPartLauncher.Run(Console.Out);
return 0;
