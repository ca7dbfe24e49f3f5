// Prints the engine's and the game's performance figures. Run with:
//   dotnet run -c Release --project bench/Vellora.Bench
// The window figures come from child processes of this program, started with a hidden option; a
// child starts its part before anything else, so that its start-up is measured from a fresh process
// (the bare window's never loads the engine). Every part, the bare window's too, runs with the
// program's C heap setting.
Engine.Raylib.NativeHeap.UseOneArena();
if (WindowPart.Requested(args) is { } part) return WindowPart.Run(part);
return RunAll();

static int RunAll()
{
    Engine.Log.EchoToConsole = false;
    Engine.App.Identify(Vellora.Desktop.ProductIdentity.Vellora);
    HeadlessLoopBench.Run(Console.Out);
    MainSceneHeadlessBench.Run(Console.Out);
    PreferenceStoreBench.Run(Console.Out);
    FrameworkSaveBench.Run(Console.Out);
    PopupStackBench.Run(Console.Out);
    CheatsBench.Run(Console.Out);
    CheatsPopupBench.Run(Console.Out);
    CrossPromoBench.Run(Console.Out);
    ReplayBench.Run(Console.Out);
    WindowPartLauncher.Run(Console.Out);
    return 0;
}
