// A child process for the game's kill tests: plays one step of play on the main scene, headless, from
// the save at the given path. With a stop key it reports "ready" and waits to be killed when the step is
// about to write that key for the given time; without one it finishes the step and reports "done".
using Engine;
using Ostrafell.OstraFramework;

if (args.Length is not (2 or 4) || !PlayStep.Steps.Contains(args[1])
    || (args.Length == 4 && !int.TryParse(args[3], out _)))
{
    Console.Error.WriteLine($"usage: Vellora.StoreChild <store file> <{string.Join("|", PlayStep.Steps)}> [<stop key> <occurrence>]");
    return 2;
}

Log.EchoToConsole = false;
ProcessCulture.Install();
// The game's code asks for the name it plays under (a claimed code must be for this game); no file is named after it here.
App.Identify(new AppIdentity { ProductName = "Vellora", DataFolderName = "vellora-store-child", LogFileName = "store-child.log", LockFileName = "store-child.lock" });
Rng.Seed(PlayStep.Seed);
var clock = new FakeClock(PlayStep.Now);
Clocks.Secure = clock;
Clocks.Local = clock;
using var file = SqlitePreferenceStore.Open(args[0]);
// The steps are played by a returning player, past the first-run tutorial.
if (!file.HasKey(TutorialManager.TutorialKey)) file.SetInt(TutorialManager.TutorialKey, 1);
var store = new StopAtKeyStore(file);
using (var host = new HeadlessHost(store))
{
    AdvertSteps.Install(host, args[1]);
    DateEvents.LoadDateData();
    // The code field the code steps claim through belongs to the developer tools, installed as the program does.
    DevTools.Install();
    VelloraScenes.Register(host.World);
    Scenes.Load(VelloraScenes.Main);
    host.RunFrames(5);
    PlayStep.SetUp(host, args[1]);
    if (args.Length == 4) store.Arm(args[2], int.Parse(args[3]));
    PlayStep.Play(host, args[1]);
}
Console.Out.WriteLine(StopAtKeyStore.Loaded + string.Join(",", AppDomain.CurrentDomain.GetAssemblies().Select(assembly => assembly.GetName().Name)));
Console.Out.WriteLine(StopAtKeyStore.Done);
return 0;
