/*
 * Checks the records that describe a variable definition, VariableRev, VariableDisk and
 * NewVariableInfo, and then the TestSaveManager component. The record tests convert, compare and
 * hash descriptions, with defaults held as text. The component test needs variables of its own, so
 * it writes a definitions file to a temporary folder, points the engine's resources there, and
 * follows the component through a frame, a key press and its destruction.
 */
using Engine;
using Ostrafell.OstraFramework;
using static Ostrafell.OstraFramework.PersistentTypeData;
using static Vellora.Tests.Framework.TestVariables;

namespace Vellora.Tests.Framework;

/// <summary>The records that describe definitions for authoring tools, and the developer test component.</summary>
public sealed class VariableRecordsTests : IDisposable
{
    // The test component's own variables beside the test definitions.
    const string ComponentDefinitions = """
        {"Variables":[
          {"idVariable":"3d69df4e-4e87-4b92-b3c0-9a9848945ee3","nameVariable":"Days","nameCollection":"User","idType":"Int","defaultValue":"0"},
          {"idVariable":"c3ef3f30-2d12-47bb-824d-eb53d1d46b3a","nameVariable":"Name","nameCollection":"User","idType":"String","defaultValue":""},
          {"idVariable":"2b193a9e-4e8b-48db-afc0-2e3c5e04a768","nameVariable":"Date","nameCollection":"User","idType":"DateTime","defaultValue":""}],
         "Collections":{"Collections":[{"nameCollection":"User"}]}}
        """;

    readonly FrameworkFixture framework = new();
    readonly string resources = Directory.CreateTempSubdirectory("test-component-").FullName;

    /// <summary>
    /// The framework goes first because its resource root may point into the folder. The delete is
    /// recursive since one test creates a subfolder with a file.
    /// </summary>
    public void Dispose()
    {
        framework.Dispose();
        Directory.Delete(resources, recursive: true);
    }

    /// <summary>
    /// The stored form holds the id as text and the description holds it as a Guid, so the round
    /// trip also proves that the GUID's text form is kept.
    /// </summary>
    [Fact]
    public void A_description_converted_to_its_stored_form_and_back_is_equal_to_the_first()
    {
        var rev = new VariableRev("Days", "0", TypeData.Int, "User", "days played", Id(Days));

        var disk = (VariableDisk)rev;
        var back = (VariableRev)disk;

        Assert.Equal(Days, disk.idVariable);
        Assert.Equal(rev, back);
        Assert.Equal(disk, (VariableDisk)back);
        Assert.Equal(disk.GetHashCode(), ((VariableDisk)back).GetHashCode());
    }

    [Fact]
    public void Descriptions_that_differ_only_in_their_description_are_not_equal_but_share_a_hash()
    {
        var first = new VariableRev("Days", "0", TypeData.Int, "User", "one", Id(Days));
        var second = new VariableRev();
        // AssignValues takes the collection first and then the name, while the constructor starts
        // with the name. Both are strings, so a swap would compile.
        second.AssignValues("User", "Days", "0", TypeData.Int, "two", Id(Days));

        Assert.NotEqual(first, second);
        // The hash leaves the description out. That is allowed, since unequal values may share a
        // hash, but equal ones must not differ in it.
        Assert.Equal(first.GetHashCode(), second.GetHashCode());
        Assert.NotEqual(new VariableDisk("Days", "0", TypeData.Int, "User", "one", Id(Days)), new VariableDisk("Days", "0", TypeData.Int, "User", "two", Id(Days)));
    }

    /// <summary>
    /// The default's text depends on its type: 0.5f becomes 0.5, a record becomes JSON, and a date
    /// gets seven decimals. A genericClass hands over its text unchanged and has the type Null.
    /// </summary>
    [Fact]
    public void A_definition_describes_itself_and_a_typed_description_keeps_its_default_as_text()
    {
        var rev = SaveManager.GetPersistentVariableBase(Id(Volume))!.GetVariableRev();

        Assert.Equal(new VariableRev("Volume", "0.5", TypeData.Float, "User", "", Id(Volume)), rev);
        Assert.True(rev.Equals(new NewVariableInfo<float>("User", "Volume", 0.5f, "", Id(Volume))));
        Assert.Equal("{\"title\":\"Sage\",\"level\":2}", new NewVariableInfo<ProfileRecord>("User", "Profile", new ProfileRecord { title = "Sage", level = 2 }, "", Id(Profile)).defValueString);
        var raw = new NewVariableInfo<genericClass>("User", "Profile", new genericClass("{raw}"), "", Id(Profile));
        Assert.Equal(("{raw}", TypeData.Null), (raw.defValueString, raw.typeData));
        Assert.Equal("2000-01-01 00:00:00.0000000", new NewVariableInfo<DateTime>("User", "FirstDay", new DateTime(2000, 1, 1), "", Id(FirstDay)).defValueString);
    }

    [Fact]
    public void The_test_component_logs_the_stored_values_writes_its_own_and_each_write_of_the_name_remakes()
    {
        Directory.CreateDirectory(Path.Combine(resources, "SaveManager"));
        File.WriteAllText(Path.Combine(resources, "SaveManager", "CollectionsNew.json"), ComponentDefinitions);
        // Set ahead of the SaveManager calls, which need the Name and Date definitions from the
        // new file.
        Engine.Resources.Root = resources;
        SaveManager.SetPersistentVariable(TestSaveManager.Date.IdVariable, new DateTime(2023, 5, 6, 7, 8, 9));
        SaveManager.SetPersistentVariable(TestSaveManager.Name.IdVariable, "Ada");
        var holder = new SceneObject("Test save manager");
        var component = holder.AddComponent<TestSaveManager>();
        component.test = SaveManager.GetPersistentVariableBase(Id(Days));
        component.test!.Value = "5";
        // Capture begins after the set-up writes, so the log holds only what the component causes.
        using var log = Log.Capture();

        framework.Host.RunFrames(1);

        // The stored date and name come first. Remaking File is logged before the new date and
        // John, because it is the component's write of the name that triggers it.
        Assert.Equal(new[]
        {
            "2023-05-06 07:08:09.0000000", "Ada", "Remaking File", "2024-03-01 12:00:00.0000000", "John",
        }, log.Texts);
        TestSaveManager.Name.Value = "Mia";
        Assert.Equal("Remaking File", log.Texts.Last());

        // Days was set to 5 above. The fallback -1 shows that the 0 is the variable's value and
        // not a failed lookup.
        framework.Host.PressKey(Key.Keypad0);
        Assert.Equal(0, SaveManager.GetPersistentVariable(Id(Days), -1));

        // One frame runs after Destroy, and then a write of the name adds no line: the destroyed
        // component must not go on listening.
        SceneObject.Destroy(holder);
        framework.Host.RunFrames(1);
        int lines = log.Lines.Count;
        TestSaveManager.Name.Value = "Zed";
        Assert.Equal(lines, log.Lines.Count);
    }
}
