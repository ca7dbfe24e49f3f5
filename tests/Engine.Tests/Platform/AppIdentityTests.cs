/*
 * Checks how App takes the program's identity and how it answers when there is none. The tests of
 * Identify rely on TestIdentity.Testgame being set before they run, and they end by checking that
 * this same instance is still in place. The unidentified state can't be had from the App in use
 * here, so that test loads the engine's assembly again and calls it by reflection. The lock test
 * points App at a temporary folder, which is why Dispose resets App.
 */
using System.Reflection;
using System.Runtime.Loader;

namespace Engine.Tests.Platform;

/// <summary>The program's identity: the engine names its folder and files after it, and has none of its own.</summary>
public sealed class AppIdentityTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("identity-").FullName;

    public void Dispose()
    {
        // App's state is static and outlives the test, so it is reset before the folder it may
        // point to is deleted.
        App.Reset();
        Directory.Delete(folder, recursive: true);
    }

    // A second copy of the engine, loaded on its own, has statics as a program that has not called Identify yet.
    [Theory]
    [InlineData("Engine.App", "get_ProductName", null)]
    [InlineData("Engine.App", "UseDataFolder", null)]
    [InlineData("Engine.App", "UseDataFolder", "/tmp/any")]
    [InlineData("Engine.Log", "OpenFile", "/tmp/any")]
    public void A_program_that_has_not_said_who_it_is_is_told_so(string type, string method, string? argument)
    {
        var fresh = new AssemblyLoadContext("engine of a program not identified", isCollectible: true);
        try
        {
            // The assembly loaded into the new context has its own types, distinct from the ones
            // this test is compiled against, so the method must be looked up by name. GetMethod
            // with only a name throws if the method has overloads.
            var call = fresh.LoadFromAssemblyPath(typeof(App).Assembly.Location).GetType(type, throwOnError: true)!.GetMethod(method)!;
            // Invoke wraps what the method throws in a TargetInvocationException. The property
            // getter takes no arguments; for the others the array holds one element, which may
            // itself be null.
            var failure = Assert.Throws<TargetInvocationException>(() => call.Invoke(null, call.GetParameters().Length == 0 ? null : [argument]));

            Assert.IsType<InvalidOperationException>(failure.InnerException);
            Assert.Equal("The program has not said who it is: it calls App.Identify with its product name and file names before anything asks for them", failure.InnerException.Message);
        }
        finally
        {
            // Unload only starts the release of a collectible context; it completes once nothing
            // refers to its types.
            fresh.Unload();
        }
    }

    /// <summary>
    /// Each row spoils one of the four names, and the last column is the property the refusal must
    /// report as ParamName. A separator of either kind, ".." and "." are refused as well as blanks.
    /// </summary>
    [Theory]
    [InlineData("", "game", "game.log", "game.lock", "ProductName")]
    [InlineData("  ", "game", "game.log", "game.lock", "ProductName")]
    [InlineData("Game", "", "game.log", "game.lock", "DataFolderName")]
    [InlineData("Game", "games/game", "game.log", "game.lock", "DataFolderName")]
    [InlineData("Game", "..", "game.log", "game.lock", "DataFolderName")]
    [InlineData("Game", "game", "../game.log", "game.lock", "LogFileName")]
    [InlineData("Game", "game", "game.log", "locks\\game.lock", "LockFileName")]
    [InlineData("Game", "game", "game.log", ".", "LockFileName")]
    public void A_name_that_is_blank_or_not_one_plain_file_name_is_refused_and_the_identity_stays(
        string product, string dataFolder, string log, string lockFile, string refused)
    {
        var identity = new AppIdentity { ProductName = product, DataFolderName = dataFolder, LogFileName = log, LockFileName = lockFile };

        var refusal = Assert.Throws<ArgumentException>(() => App.Identify(identity));

        Assert.Equal(refused, refusal.ParamName);
        Assert.Same(TestIdentity.Testgame, App.Identity);
    }

    [Fact]
    public void The_identity_is_given_once_and_the_same_one_again_changes_nothing()
    {
        // The empty "with" makes a separate but equal record, so identities are compared by value.
        // The last assertion shows that the first instance is kept.
        App.Identify(TestIdentity.Testgame with { });

        var refusal = Assert.Throws<InvalidOperationException>(() => App.Identify(TestIdentity.Testgame with { LogFileName = "other.log" }));

        Assert.Equal("The program's identity is set already (AppIdentity { ProductName = Testgame, DataFolderName = testgame, LogFileName = testgame.log, LockFileName = testgame.lock });"
            + " it cannot change to AppIdentity { ProductName = Testgame, DataFolderName = testgame, LogFileName = other.log, LockFileName = testgame.lock }", refusal.Message);
        Assert.Same(TestIdentity.Testgame, App.Identity);
    }

    [Fact]
    public void The_data_folder_is_held_through_the_file_the_identity_names_and_a_second_copy_is_told_which()
    {
        App.UseDataFolder(folder);
        using (App.LockDataFolder())
        {
            Assert.True(File.Exists(Path.Combine(folder, "testgame.lock")));
            var refusal = Assert.Throws<DataFolderException>(App.LockDataFolder);
            Assert.EndsWith("(it holds testgame.lock)", refusal.Message);
        }
        // Leaving the using block gave the lock up, so it can be taken again.
        App.LockDataFolder().Dispose();
    }
}
