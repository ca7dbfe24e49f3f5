/*
 * Checks reading and writing of persistent variables by three routes: the definition object, a
 * typed PersistentVariable handle, and SaveManager's generic get and set. The routes share one
 * stored text per variable, so tests often write by one and read by another. The tests also fix
 * which default wins, when a mismatched type is converted or refused, and which writes raise
 * events.
 */
using Engine;
using Ostrafell;
using Ostrafell.OstraFramework;
using static Vellora.Tests.Framework.TestVariables;

namespace Vellora.Tests.Framework;

/// <summary>Persistent variables read and written through their definitions and typed handles.</summary>
public sealed class VariableBaseTests : IDisposable
{
    readonly FrameworkFixture framework = new();

    public void Dispose() => framework.Dispose();

    static VariableBase Variable(string id) => SaveManager.GetPersistentVariableBase(Id(id))!;

    [Fact]
    public void An_int_reads_its_default_until_written_then_its_stored_text()
    {
        // The handle's own default, 99, differs from the definition's 0 on purpose: the reads
        // below give 0, so the definition wins while it exists. The out flag stays true until a
        // value is stored.
        var days = new PersistentVariable<int>(Days, "User", "Days", 99);

        Assert.Equal(0, Variable(Days).GetValue<int>(out var def));
        Assert.True(def);
        Assert.Equal(0, days.Value);

        days.Value = 7;

        Assert.Equal(7, Variable(Days).GetValue<int>(out def));
        Assert.False(def);
        Assert.True(Variable(Days).saved);
        Assert.Equal("7", SaveManager.SaveScritableFile.GetVariableValue(Id(Days)));
        Assert.Equal("7", days.ToString());
    }

    /// <summary>
    /// With no definition behind the id there is nowhere to store the 5, so the write is dropped
    /// without an exception and the collection stays empty. Only in this case is the default given
    /// to the handle used.
    /// </summary>
    [Fact]
    public void A_handle_without_a_definition_reads_its_own_default_and_ignores_writes()
    {
        var missing = new PersistentVariable<int>(Unknown, "User", "Ghost", 42);

        missing.Value = 5;

        Assert.Equal(42, missing.Value);
        Assert.Null(missing.Body());
        Assert.Empty(SaveManager.SaveScritableFile.UserValuesCollection);
        Assert.Equal(42, SaveManager.GetPersistentVariable(Id(Unknown), out var def, 42));
        Assert.True(def);
    }

    [Fact]
    public void Every_value_type_is_stored_in_its_text_form_and_reads_back_the_same()
    {
        // A tick is 100 ns, so 1234567 ticks are 0.1234567 s and fill the seven decimals of the
        // stored date. A date cut to milliseconds would not read back equal.
        var moment = new DateTime(2024, 3, 5, 14, 7, 9).AddTicks(1234567);

        SaveManager.SetPersistentVariable(Id(FirstDay), moment);
        SaveManager.SetPersistentVariable(Id(Volume), 1.41421356f);
        SaveManager.SetPersistentVariable(Id(Ratio), Math.PI);
        SaveManager.SetPersistentVariable(Id(Muted), true);
        SaveManager.SetPersistentVariable(Id(Nickname), "Brisk Mold");

        Assert.Equal("2024-03-05 14:07:09.1234567", Variable(FirstDay).Value);
        Assert.Equal(moment, SaveManager.GetPersistentVariable(Id(FirstDay), DateTime.MinValue));
        // A float is written with seven significant digits and a double with fifteen, so
        // 1.41421356 is stored as 1.414214 and later digits are lost.
        Assert.Equal("1.414214", Variable(Volume).Value);
        Assert.Equal("3.14159265358979", Variable(Ratio).Value);
        Assert.Equal("True", Variable(Muted).Value);
        Assert.True(SaveManager.GetPersistentVariable(Id(Muted), false));
        Assert.Equal("Brisk Mold", SaveManager.GetPersistentVariable(Id(Nickname), ""));
    }

    /// <summary>
    /// The writes are lambdas because this data is built before the test's fixture exists; the
    /// variables must be looked up only when the test runs. SetValue on a definition logs the
    /// mismatch first and then tries to convert: the text 12 fits an int, but abc and 1e20 do not
    /// and add a second message. Muted accepts the number 5 as text although it is a bool. Between
    /// a record and an int, SaveManager's own setter refuses without logging.
    /// </summary>
    public static TheoryData<Action, string?, string[]> MismatchedWrites => new()
    {
        { () => Variable(Days).SetValue("12"), "12", new[] { "The type dont match in Days" } },
        { () => Variable(Days).SetValue("abc"), null, new[] { "The type dont match in Days", "Invalid Cast in Days!!!" } },
        { () => Variable(Days).SetValue(1e20), null, new[] { "The type dont match in Days", "Invalid Cast in Days!!!" } },
        { () => Variable(Muted).SetValue(5), "5", new[] { "The type dont match in Muted" } },
        { () => Variable(FirstDay).SetValue(5), null, new[] { "The type dont match in FirstDay", "Invalid Cast in FirstDay!!!" } },
        { () => Variable(Nickname).SetValue(new ProfileRecord()), null, new[] { "The type dont match in Nickname", "Invalid Cast in Nickname!!!" } },
        { () => SaveManager.SetPersistentVariable(Id(Volume), 5), "5", new[] { "The type dont match in Volume" } },
        { () => SaveManager.SetPersistentVariable(Id(Days), new ProfileRecord()), null, Array.Empty<string>() },
        { () => SaveManager.SetPersistentVariable(Id(Profile), 5), null, Array.Empty<string>() },
    };

    [LogsErrors("mismatched writes and a broken listener are logged on purpose")]
    [Theory]
    [MemberData(nameof(MismatchedWrites))]
    public void A_value_of_another_type_is_stored_as_its_own_text_only_when_it_converts(Action write, string? stored, string[] logged)
    {
        // Initializing before the capture keeps start-up lines out of the log, which must match
        // the expected messages exactly.
        SaveManager.Initialize();
        using var log = Log.Capture();

        write();

        Assert.Equal(logged, log.Texts);
        // A refused write must leave no entry at all, which reads as null here; more than one
        // entry would throw.
        Assert.Equal(stored, SaveManager.SaveScritableFile.UserValuesCollection.SingleOrDefault()?.value);
    }

    [Theory]
    [InlineData(Muted, "5", "False")]
    [InlineData(Days, "abc", "0")]
    [InlineData(Days, "", "0")]
    public void A_stored_text_that_does_not_read_as_its_type_gives_the_default_with_a_warning(string id, string text, string expected)
    {
        // Writing straight into the save file skips the type conversion, which is how a text unfit
        // for its type gets stored.
        SaveManager.SaveScritableFile.SetVariableValue(Id(id), text);
        using var log = Log.Capture();

        var value = Variable(id).GetValue<string>(out var def);
        bool typedDef;
        // The branches return a bool and an int, so the result is held as an object and compared
        // as text. The fallbacks true and 7 differ from the expected False and 0: an unreadable
        // text gives the definition's default, not the caller's.
        object typed = id == Muted
            ? SaveManager.GetPersistentVariable(Id(id), out typedDef, true)
            : SaveManager.GetPersistentVariable(Id(id), out typedDef, 7);

        Assert.Equal(text, value);
        // Read as a string, the same text counts as a stored value, so this flag is false while
        // the typed one is true.
        Assert.False(def);
        Assert.Equal(expected, Convert.ToString(typed, ProcessCulture.Culture));
        Assert.True(typedDef);
        Assert.Single(log.Lines, line => line.Level == LogLevel.Warning);
    }

    /// <summary>
    /// A record is kept as JSON text, and the empty text stands for no record, so the first read
    /// gives null and not a blank ProfileRecord.
    /// </summary>
    [Fact]
    public void A_record_variable_reads_empty_as_no_record_and_round_trips_its_fields()
    {
        Assert.Null(SaveManager.GetPersistentVariable<ProfileRecord?>(Id(Profile), null));

        SaveManager.SetPersistentVariable(Id(Profile), new ProfileRecord { title = "Apprentice", level = 3 });

        Assert.Equal("{\"title\":\"Apprentice\",\"level\":3}", Variable(Profile).Value);
        var profile = SaveManager.GetPersistentVariable<ProfileRecord?>(Id(Profile), null)!;
        Assert.Equal(("Apprentice", 3), (profile.title, profile.level));
    }

    [LogsErrors("mismatched writes and a broken listener are logged on purpose")]
    [Fact]
    public void Each_write_through_a_definition_raises_its_change_event_even_for_the_same_text()
    {
        var days = Variable(Days);
        var calls = new List<string>();
        days.ChangeVariableEvent += () => calls.Add("first");
        // A throwing listener must not keep the third from running. Two writes therefore give four
        // calls and two logged errors, one for each throw.
        days.ChangeVariableEvent += () => throw new InvalidOperationException("broken listener");
        days.ChangeVariableEvent += () => calls.Add("third");
        using var log = Log.Capture();

        days.Value = "3";
        // With the timer stopped between the writes, the second write has to leave the state dirty
        // although its text is the same.
        SaveController.StopSaveTimer();
        days.Value = "3";

        Assert.Equal(new[] { "first", "third", "first", "third" }, calls);
        Assert.True(SaveController.dirty);
        Assert.Equal(2, log.Lines.Count(line => line.Level == LogLevel.Error));

        // A write straight to the save file raises no event, so the count stays at four.
        SaveManager.SaveScritableFile.SetVariableValue(Id(Days), "4");
        Assert.Equal(4, calls.Count);
    }

    [Fact]
    public void Paths_collections_and_owners_describe_the_definitions()
    {
        var user = SaveManager.SaveScritableFile.Collections.GetCollection("User")!;
        var daily = SaveManager.SaveScritableFile.Collections.GetCollection("Daily")!;

        Assert.Equal("User:Days", Variable(Days).FullPath);
        Assert.Same(user, Variable(Days).Collection);
        Assert.True(user.IsEditable());
        Assert.False(daily.IsEditable());
        Assert.False(SaveManager.SaveScritableFile.Collections.GetCollection(SaveManager.idToDelete)!.IsEditable());
        Assert.True(new Collection("Empty", new List<VariableBase>()).IsEditable());
        Assert.Equal(new[] { "DayStreak" }, SaveManager.SaveScritableFile.VariablesFromOwner(VarOwner.System).Select(v => v.nameVariable));
        // A record variable reports string as its data type, because JSON text is what it holds.
        Assert.Equal(typeof(string), Variable(Profile).DataType);
        Assert.Equal("0", ((UserVariableBase)Variable(Days)).value);
    }

    /// <summary>
    /// Reward is never written, so its 10 comes from its definition and not from the handle's 0.
    /// Equality needs the same type, which is why 10L fails. The hash follows the current value, so
    /// a handle used as a dictionary key is lost once its variable changes.
    /// </summary>
    [Fact]
    public void Handles_compare_by_their_current_values()
    {
        var days = new PersistentVariable<int>(Days, "User", "Days", 0);
        var reward = new PersistentVariable<int>(Reward, "Daily", "Reward", 0);
        days.Value = 10;

        Assert.True(days.Equals(reward));
        Assert.True(days.Equals(10));
        Assert.False(days.Equals(10L));
        Assert.Equal(10.GetHashCode(), days.GetHashCode());
    }
}
