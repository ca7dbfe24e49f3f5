/*
 * Checks how cheat methods are found by reflection, described, and run from call records that name
 * a class and a method by guid. Record builds such a call, CheatMethodInvoker runs it, and the
 * cheats in RegistryCheats note what they received in the static Calls list. The tests compare
 * that list and the captured log, so both are reset before each test.
 */
using System.Reflection;
using Engine;
using OstraFramework.Cheats;
using static Vellora.Tests.Devtools.Cheats.RegistryCheats;

namespace Vellora.Tests.Devtools.Cheats;

/// <summary>Finding cheats over the program's code, describing them and running their call records.</summary>
public sealed class CheatRegistryTests : IDisposable
{
    readonly LogCapture log;

    /// <summary>
    /// Calls is static and would carry entries over from the test before. The capture starts last
    /// and runs until Dispose, so the log holds only this test's lines.
    /// </summary>
    public CheatRegistryTests()
    {
        Log.EchoToConsole = false;
        Calls.Clear();
        log = Log.Capture();
    }

    public void Dispose() => log.Dispose();

    /// <summary>
    /// Type and value stay plain text here, which lets a test write a call that GetInvokeInfo would
    /// not produce, such as an unknown type name.
    /// </summary>
    static CheatMethodInvokeInfo Record(string classGuid, string methodGuid, params (string type, string value)[] arguments) =>
        new()
        {
            classGUID = classGuid,
            methodGUID = methodGuid,
            parameters = arguments.Select(a => new CheatMethodInvokeInfo.ParameterInfo { type = a.type, value = a.value }).ToArray(),
        };

    /// <summary>
    /// Filtering by guid also brings in DuplicateRegistryCheats, which shares it: the listing keeps
    /// both classes, although a call by guid reaches only the first.
    /// </summary>
    [Fact]
    public void The_listing_holds_the_declared_public_statics_with_supported_parameters_in_declaration_order()
    {
        var ours = CheatMethodInvoker.GetAllCheatMethods().Where(info => info.ClassGUID == ClassGuid).ToArray();

        Assert.Equal(new[] { "RegistryCheats.Count", "RegistryCheats.Flag", "RegistryCheats.AllTypes", "RegistryCheats.Throws", "DuplicateRegistryCheats.Count" },
            ours.Select(info => info.ClassName + "." + info.MethodName));
        Assert.Equal((true, false), (ours[1].IsInternal, ours[0].IsInternal));
        var flag = Assert.Single(ours[1].Parameters);
        // InternalType is the full type name, as used in call records, and Type the short one. The
        // default value is kept as text, and is null where the parameter has none.
        Assert.Equal(("System.Boolean", "Boolean", "on", true, "True"), (flag.InternalType, flag.Type, flag.Name, flag.HasDefaultValue, flag.DefaultValue));
        Assert.Equal(new[] { "String", "Boolean", "Single", "Int32", "Double", "DateTime" }, ours[2].Parameters.Select(p => p.Type));
        Assert.False(ours[0].Parameters[0].HasDefaultValue);
        Assert.Null(ours[0].Parameters[0].DefaultValue);
    }

    /// <summary>
    /// Both classes of this guid have a Count, so the entry in Calls shows which one ran. The
    /// spaces around -7 show that numbers are read with blanks at the ends.
    /// </summary>
    [Theory]
    [InlineData(ClassGuid, CountGuid)]
    [InlineData("0a1b2c3d-0000-4000-8000-000000000001", "0a1b2c3d-0000-4000-8000-0000000000a1")]
    public void Guids_match_in_any_letter_case_and_the_first_class_of_a_guid_wins(string classGuid, string methodGuid)
    {
        CheatMethodInvoker.Invoke(Record(classGuid, methodGuid, ("System.Int32", " -7 ")));

        Assert.Equal(typeof(RegistryCheats), CheatSystemUtility.GetClassByGuid(classGuid.ToUpperInvariant()));
        Assert.Equal(new[] { "Count -7" }, Calls);
    }

    [LogsErrors("an argument that does not parse is logged")]
    [Fact]
    public void Unmarked_private_and_undeclared_methods_are_not_cheats_but_an_unsupported_type_is_still_run_by_guid()
    {
        var methods = CheatSystemUtility.GetAllCheatMethods(typeof(RegistryCheats)).Select(m => m.Name);
        Assert.DoesNotContain("Unmarked", methods);
        Assert.DoesNotContain("Hidden", methods);
        Assert.Null(CheatSystemUtility.GetClassByGuid("0A1B2C3D-0000-4000-8000-0000000000B1"));
        Assert.DoesNotContain(CheatMethodInvoker.GetAllCheatMethods(), info => info.MethodName == "Method");

        CheatMethodInvoker.Invoke(Record(ClassGuid, PrivateGuid));
        // The listing leaves this method out, but a call by guid still runs it: Int64 text is not
        // read, so an error is logged and 0 passed. That one log line also shows that the private
        // method's call above was silent.
        CheatMethodInvoker.Invoke(Record(ClassGuid, UnsupportedGuid, ("System.Int64", "5")));

        Assert.Equal(new[] { "Unsupported 0" }, Calls);
        Assert.Equal(new[] { CheatParameterTypes.CannotParse }, log.Lines.Select(line => line.Text));
    }

    /// <summary>
    /// A record must give the full name of a supported type. Both System.IO.File and the short
    /// Int32 are refused though 12 is a good number, and the cheat still runs, with 0.
    /// </summary>
    [LogsErrors("an argument that does not parse is logged")]
    [Theory]
    [InlineData("System.Int32", "abc", "Count 0", true)]
    [InlineData("System.Int32", "12", "Count 12", false)]
    [InlineData("System.IO.File", "12", "Count 0", true)]
    [InlineData("Int32", "12", "Count 0", true)]
    public void An_argument_that_does_not_parse_is_logged_and_passed_as_zero(string type, string value, string call, bool logged)
    {
        CheatMethodInvoker.Invoke(Record(ClassGuid, CountGuid, (type, value)));

        Assert.Equal(new[] { call }, Calls);
        Assert.Equal(logged, log.Lines.Any(line => line is { Level: LogLevel.Error, Text: CheatParameterTypes.CannotParse }));
    }

    [Fact]
    public void Every_supported_type_reads_its_text_form_in_the_process_culture()
    {
        // 1234567 ticks of 100 nanoseconds are 0.1234567 seconds, which fills all seven decimal
        // places and would expose a date text that rounds.
        var date = new DateTime(2024, 3, 5, 14, 7, 9).AddTicks(1234567);
        var info = CheatMethodInvoker.GetAllCheatMethods().Single(m => m.MethodGUID == AllTypesGuid);

        var record = CheatMethodInvoker.GetInvokeInfo(info, "hi there", true, 1.5f, 42, 2.25, date);
        CheatMethodInvoker.Invoke(record);
        // Booleans are read in any letter case and with blanks around them.
        CheatMethodInvoker.Invoke(Record(ClassGuid, FlagGuid, ("System.Boolean", " TRUE ")));

        Assert.Equal(new[] { "System.String", "System.Boolean", "System.Single", "System.Int32", "System.Double", "System.DateTime" },
            record.Parameters.Select(p => p.Type));
        Assert.Equal("2024-03-05 14:07:09.1234567", record.Parameters[5].Value);
        Assert.Equal(new[] { "AllTypes hi there True 1.5 42 2.25 2024-03-05 14:07:09.1234567", "Flag True" }, Calls);
    }

    /// <summary>
    /// Count takes one argument, so 0 and 2 are each wrong by one.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_record_with_the_wrong_count_or_type_raises_to_the_caller_without_calling(int count)
    {
        var arguments = Enumerable.Repeat(("System.Int32", "1"), count).ToArray();

        Assert.ThrowsAny<Exception>(() => CheatMethodInvoker.Invoke(Record(ClassGuid, CountGuid, arguments)));
        // Unlike text that cannot be read, "1" is a good System.String; it fails only when passed
        // to an int parameter, and that raises instead of becoming 0.
        Assert.Throws<ArgumentException>(() => CheatMethodInvoker.Invoke(Record(ClassGuid, CountGuid, ("System.String", "1"))));
        Assert.Empty(Calls);
    }

    [Fact]
    public void Unknown_guids_do_nothing_and_a_cheats_own_error_reaches_the_caller_unwrapped()
    {
        CheatMethodInvoker.Invoke(Record("00000000-0000-0000-0000-000000000000", CountGuid, ("System.Int32", "1")));
        CheatMethodInvoker.Invoke(Record(ClassGuid, "00000000-0000-0000-0000-000000000000"));

        Assert.Empty(Calls);
        // Reflection normally wraps such an error in a TargetInvocationException. Throws accepts
        // only the exact type, so a wrapped error would fail here.
        Assert.Equal("cheat failed", Assert.Throws<InvalidOperationException>(() => CheatMethodInvoker.Invoke(Record(ClassGuid, ThrowsGuid))).Message);
    }

    [Fact]
    public void Describing_by_guids_raises_the_missing_class_or_method()
    {
        // Asked for in lower case, the description must still give the guid as ClassGuid spells
        // it.
        var described = new CheatMethodInfo(ClassGuid.ToLowerInvariant(), CountGuid, isInternal: true);

        Assert.Equal((ClassGuid, "Count", true), (described.ClassGUID, described.MethodName, described.IsInternal));
        Assert.Equal("There's no Cheat Class with the GUID nope",
            Assert.ThrowsAny<Exception>(() => new CheatMethodInfo("nope", CountGuid, false)).Message);
        Assert.Equal("There's no Cheat Method in the class RegistryCheats with the GUID nope",
            Assert.ThrowsAny<Exception>(() => new CheatMethodInfo(ClassGuid, "nope", false)).Message);
    }

    /// <summary>
    /// IncludeFields is needed because System.Text.Json skips fields by default. The full
    /// comparison of the record also shows that its Parameters are not written a second time beside
    /// the parameters field.
    /// </summary>
    [Fact]
    public void Call_records_and_descriptions_use_their_field_names_as_json_members()
    {
        var record = new CheatMethodInvokeInfo(ClassGuid, CountGuid, 3);
        var json = System.Text.Json.JsonSerializer.Serialize(record, new System.Text.Json.JsonSerializerOptions { IncludeFields = true });
        var info = System.Text.Json.JsonSerializer.Serialize(new CheatMethodInfo(ClassGuid, FlagGuid, false), new System.Text.Json.JsonSerializerOptions { IncludeFields = true });

        Assert.Equal($$"""{"classGUID":"{{ClassGuid}}","methodGUID":"{{CountGuid}}","parameters":[{"type":"System.Int32","value":"3"}]}""", json);
        Assert.StartsWith("""{"classGUID":""", info);
        Assert.Contains(""""parameters":[{"internalType":"System.Boolean","type":"Boolean","name":"on","hasDefaultValue":true,"defaultValue":"True"}]}"""", info);
    }

    [Fact]
    public void Only_the_programs_own_assemblies_are_searched_classes_in_definition_order()
    {
        var assemblies = CheatSystemUtility.GetAllCheatClasses().Select(type => type.Assembly).Distinct().ToArray();

        Assert.Contains(typeof(RegistryCheats).Assembly, assemblies);
        // An assembly counts as the program's own if it defines CheatDefinition or refers to the
        // assembly that does.
        Assert.All(assemblies, assembly => Assert.True(assembly == typeof(CheatDefinition).Assembly
            || assembly.GetReferencedAssemblies().Any(r => r.Name == typeof(CheatDefinition).Assembly.GetName().Name)));
        var classes = CheatSystemUtility.GetAllCheatClasses().ToList();
        // The two must be neighbours in this order, since the rule that the first class of a guid
        // wins depends on it.
        Assert.Equal(classes.IndexOf(typeof(RegistryCheats)) + 1, classes.IndexOf(typeof(DuplicateRegistryCheats)));
    }
}
