/*
 * Checks how scripted operations change persistent variables and how the stored collection is
 * backed up and restored. Each test starts on a fresh fixture with a built root and one frame run,
 * writes its starting texts, then calls SaveManager and reads back values, events and log lines.
 * Values live in memory and as stored text in Prefs; Serialize carries the first into the second,
 * and the backup tests depend on calling it at the right moment.
 */
using Engine;
using Ostrafell.OstraFramework;
using static Vellora.Tests.Framework.TestVariables;

namespace Vellora.Tests.Framework;

/// <summary>Scripted changes of variables and backups of the stored values, on the running framework.</summary>
public sealed class SaveOperationsTests : IDisposable
{
    readonly FrameworkFixture framework = new();

    public SaveOperationsTests()
    {
        framework.BuildRoot();
        framework.Host.RunFrames(1);
    }

    public void Dispose() => framework.Dispose();

    static VariableBase Variable(string id) => SaveManager.GetPersistentVariableBase(Id(id))!;

    static SaveManager.OperationOnVariable Change(string id, VarOperations operation, string operand = "") =>
        new() { idVariable = id, operation = operation, value = operand };

    /// <summary>
    /// In each row the last text is the expected result, and null means rejected. Int results are
    /// cut toward zero: 10 - 12.5 = -2.5 gives -2, and -7 / 2 = -3.5 gives -3. Modulus keeps the
    /// dividend's sign. Floor takes the root whose degree is the operand: 27 with 3 gives 3. The
    /// undefined operation 9 is accepted and keeps the 4, while -2 is rejected. Assign stores abc
    /// in an int unparsed, but 10 to the power 20 is refused because it exceeds an int.
    /// </summary>
    public static TheoryData<string, string, VarOperations, string, string?> Operations => new()
    {
        { Days, "10", VarOperations.Addition, "5", "15" },
        { Days, "10", VarOperations.Subtraction, "12.5", "-2" },
        { Days, "7", VarOperations.Division, "2", "3" },
        { Days, "-7", VarOperations.Division, "2", "-3" },
        { Days, "6", VarOperations.Multiplication, "7", "42" },
        { Ratio, "-7", VarOperations.Modulus, "3", "-1" },
        { Ratio, "16", VarOperations.Floor, "2", "4" },
        { Ratio, "27", VarOperations.Floor, "3", "3" },
        { Volume, "2", VarOperations.Exponentiation, "0.5", "1.414214" },
        { Ratio, "0.1", VarOperations.Addition, "0.2", "0.3" },
        { Days, "5", VarOperations.Negation, "", "-5" },
        { Volume, "0.25", VarOperations.Negation, "", "-0.25" },
        { Muted, "true", VarOperations.Negation, "", "False" },
        { Muted, "FALSE", VarOperations.Negation, "", "True" },
        { Days, "4", (VarOperations)9, "100", "4" },
        { Days, "4", VarOperations.Assign, "abc", "abc" },
        { Nickname, "Mold", VarOperations.Assign, "Spore", "Spore" },
        { Days, "4", VarOperations.Reset, "", "0" },
        // Rejected: the operation does not fit the type, a text does not parse, or the result cannot be stored.
        { Nickname, "Mold", VarOperations.Negation, "", null },
        { Nickname, "Mold", VarOperations.Addition, "1", null },
        { Muted, "True", VarOperations.Addition, "1", null },
        { FirstDay, "2024-01-01 00:00:00.0000000", VarOperations.Negation, "", null },
        { Days, "abc", VarOperations.Addition, "1", null },
        { Days, "1", VarOperations.Addition, "one", null },
        { Days, "10", VarOperations.Division, "0", null },
        { Days, "0", VarOperations.Division, "0", null },
        { Days, "10", VarOperations.Exponentiation, "20", null },
        { Ratio, "1", VarOperations.Division, "0", null },
        { Volume, "1e30", VarOperations.Multiplication, "1e30", null },
        { Days, "1", (VarOperations)(-2), "", null },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void An_operation_writes_its_result_in_the_variables_own_form_or_is_rejected(string id, string start, VarOperations operation, string operand, string? expected)
    {
        var variable = Variable(id);
        variable.Value = start;
        // Counting starts after the starting text is written, because that write raises the event
        // too.
        int changes = 0;
        variable.ChangeVariableEvent += () => changes++;
        using var log = Log.Capture();

        bool applied = SaveManager.ApplyOperation(variable, Change(id, operation, operand));

        Assert.Equal(expected != null, applied);
        Assert.Equal(expected ?? start, variable.Value);
        Assert.Equal(applied ? 1 : 0, changes);
        // A rejected operation logs one line more, the refusal. The row with operation 9 keeps its
        // text and still counts as applied, with one event.
        Assert.Equal(applied ? 1 : 2, log.Texts.Count());
        if (!applied) Assert.Equal(SaveManager.InvalidOperationText, log.Texts.Last());
    }

    /// <summary>
    /// The logged value is the one before the change: 15 in the second line is the result of 10 +
    /// 5. An operation without a name is logged as its number.
    /// </summary>
    [Fact]
    public void An_operation_logs_its_name_the_type_and_the_value_it_starts_from()
    {
        Variable(Days).Value = "10";
        using var log = Log.Capture();

        SaveManager.ApplyOperation(Variable(Days), Change(Days, VarOperations.Addition, "5"));
        SaveManager.ApplyOperation(Variable(Days), Change(Days, (VarOperations)12, "5"));

        Assert.Equal(new[] { "Addition Int 10", "12 Int 15" }, log.Texts);
    }

    /// <summary>
    /// Unknown ids, a malformed id and a rejected operation neither stop the run nor turn its
    /// result false. The total proves the order: (1 + 2) * 10 gives 30, while multiplying first
    /// would give 12.
    /// </summary>
    [Fact]
    public void An_assimilation_skips_records_that_name_no_variable_and_applies_the_rest_in_order()
    {
        Variable(Days).Value = "1";
        var changes = new[]
        {
            Change(Unknown, VarOperations.Assign, "9"),
            Change("not a guid", VarOperations.Assign, "9"),
            Change(Days, VarOperations.Addition, "2"),
            Change(Nickname, VarOperations.Negation),
            Change(Days, VarOperations.Multiplication, "10"),
        };

        Assert.True(SaveManager.VariablesAssimilation(changes));
        Assert.True(SaveManager.VariablesAssimilation(null));

        Assert.Equal("30", Variable(Days).Value);
        Assert.True(SaveController.dirty);
    }

    /// <summary>
    /// Operation 2 adds, so 1 and 4 give 5; operation 1 negates, so the unwritten Muted becomes
    /// True. These numbers are part of the JSON format, so renumbering the enum would change what a
    /// script does.
    /// </summary>
    [LogsErrors("a restore logs its \"Restore\" line, and broken backups or changes are refused with an error")]
    [Fact]
    public void Scripted_changes_are_read_from_their_json_with_the_operation_as_a_number()
    {
        Variable(Days).Value = "1";
        var json = "{\"Variables\":[{\"idVariable\":\"" + Days + "\",\"value\":\"4\",\"operation\":2},"
            + "{\"idVariable\":\"" + Muted + "\",\"value\":\"\",\"operation\":1,\"extra\":0}]}";

        Assert.True(SaveManager.JSONAssimilation(json));
        // Capture opens after the valid list is applied, so the one line found belongs to the
        // malformed text.
        using var log = Log.Capture();
        SaveManager.JSONAssimilation("not json");

        Assert.Equal("5", Variable(Days).Value);
        Assert.Equal("True", Variable(Muted).Value);
        Assert.Equal("Scripted changes are not a list of changes; none applied", Assert.Single(log.Texts));
    }

    [LogsErrors("a restore logs its \"Restore\" line, and broken backups or changes are refused with an error")]
    [Fact]
    public void A_backup_restored_gives_back_the_values_of_its_moment_and_raises_both_events_once()
    {
        Variable(Days).Value = "3";
        Variable(Nickname).Value = "Mold";
        // MakeBackup returns the stored text, so without this step the two values above would be
        // missing from it.
        SaveManager.Serialize();
        var backup = SaveManager.MakeBackup();
        Variable(Days).Value = "8";
        Variable(Muted).Value = "True";
        var order = new List<string>();
        SaveManager.OnDeserializeSave += () => order.Add("deserialized");
        SaveManager.OnSaveRestoreBackUp += () => order.Add("restored");
        using var log = Log.Capture();

        Assert.True(SaveManager.RestoreBackup(backup));

        Assert.Equal(new[] { "deserialized", "restored" }, order);
        // Each fallback differs from the expected value, so a variable that was not found would
        // show. Muted was written after the backup and is back at its default, False.
        Assert.Equal(3, SaveManager.GetPersistentVariable(Id(Days), 0));
        Assert.Equal("Mold", SaveManager.GetPersistentVariable(Id(Nickname), ""));
        Assert.False(SaveManager.GetPersistentVariable(Id(Muted), true));
        Assert.Equal(backup, Prefs.GetString(SaveManager.CollectionKey));
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Error && line.Text == "Restore");
        Assert.False(Prefs.HasKey(SaveManager.CollectionKey + ".pending"));

        // A process killed after the restore starts from the backup, not from the changes it replaced.
        FrameworkFixture.Restart();
        // No Serialize runs between the restore and the restart, so the restore itself must have
        // stored the 3.
        Assert.Equal(3, SaveManager.GetPersistentVariable(Id(Days), 0));
    }

    /// <summary>
    /// With nothing stored the backup is an empty text, even while Days holds an unsaved 5; only
    /// Serialize brings the value in.
    /// </summary>
    [Fact]
    public void The_backup_is_the_stored_text_only()
    {
        Prefs.DeleteKey(SaveManager.CollectionKey);
        Assert.Equal("", SaveManager.MakeBackup());

        Variable(Days).Value = "5";
        Assert.Equal("", SaveManager.MakeBackup());
        SaveManager.Serialize();
        Assert.Contains("\"5\"", SaveManager.MakeBackup());
    }

    /// <summary>
    /// Both texts are valid backups, the first being what MakeBackup gives when nothing is stored.
    /// The fallback -1 shows that the 0 read at the end comes from the definition.
    /// </summary>
    [LogsErrors("a restore logs its \"Restore\" line, and broken backups or changes are refused with an error")]
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    public void An_empty_backup_restores_to_no_values(string backup)
    {
        Variable(Days).Value = "5";
        SaveManager.Serialize();

        Assert.True(SaveManager.RestoreBackup(backup));

        Assert.Empty(SaveManager.SaveScritableFile.UserValuesCollection);
        Assert.Equal(0, SaveManager.GetPersistentVariable(Id(Days), -1));
    }

    /// <summary>
    /// The texts fail in different ways: no JSON, an object in place of a list, and a list of items
    /// that are not records. The stored 5 and the unsaved 6 differ so that a change to either Prefs
    /// or memory would be seen.
    /// </summary>
    [LogsErrors("a restore logs its \"Restore\" line, and broken backups or changes are refused with an error")]
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"value\":\"5\"}")]
    [InlineData("[1,2]")]
    public void A_backup_that_is_not_a_list_of_stored_values_is_refused_and_nothing_changes(string backup)
    {
        Variable(Days).Value = "5";
        SaveManager.Serialize();
        Variable(Days).Value = "6";
        var stored = Prefs.GetString(SaveManager.CollectionKey);
        int restored = 0;
        SaveManager.OnSaveRestoreBackUp += () => restored++;
        using var log = Log.Capture();

        Assert.False(SaveManager.RestoreBackup(backup));

        Assert.Equal(stored, Prefs.GetString(SaveManager.CollectionKey));
        Assert.Equal(6, SaveManager.GetPersistentVariable(Id(Days), 0));
        Assert.Equal(0, restored);
        Assert.StartsWith("Restore refused: the backup is not a list of stored values", Assert.Single(log.Texts));
    }
}
