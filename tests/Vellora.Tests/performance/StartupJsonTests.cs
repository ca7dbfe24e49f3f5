using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Engine;
using Ostrafell.OstraFramework;
using Vellora.Tests.Brewing;

namespace Vellora.Tests.Performance;

/// <summary>
/// A start reads every JSON file through generated reading code: there is no reflection reader to fall back
/// on (a program compiled ahead of time has none), so a type no context knows is not read at all.
/// </summary>
public sealed class StartupJsonTests
{
    public static TheoryData<string, int, bool> Starts => new()
    {
        { "straight into the room", VelloraScenes.Main, true },
        { "a returning player through the splash", VelloraScenes.Splash, true },
        { "a first launch through the splash", VelloraScenes.Splash, false },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public async Task A_start_reads_every_json_type_through_generated_code(string start, int firstScene, bool returning)
    {
        // The files are read again, with fresh options.
        Engine.Resources.AddJsonTypes(new VelloraJson());
        Engine.Resources.Clear();
        using var capture = Log.Capture();
        var store = new MemoryPreferenceStore();
        if (returning) store.SetInt(CCPA.PlayerAgeKey, 30);

        await StartupAssets.Preload();
        using (var run = new MainSceneRun(store, tutorialDone: returning, firstScene: firstScene, withSdks: true, asTheProgram: true))
        {
            run.Host.RunUntil(() => Scenes.Active.BuildIndex == VelloraScenes.Main && Scenes.Count == 1, maxFrames: 1500);
        }

        var unread = capture.Lines.Where(line => line.Text.Contains("JSON", StringComparison.Ordinal)).Select(line => line.Text).ToList();
        Assert.True(unread.Count == 0, $"{start}: {string.Join(" | ", unread)}");
    }

    // The contexts of the framework, the game and the developer tools.
    static readonly JsonSerializerContext[] Contexts = { FrameworkJson.Default, VelloraJson.Default, DevToolsJson.Default };

    /// <summary>Every type the contexts are declared with.</summary>
    public static TheoryData<Type> ContextTypes => new(Contexts.SelectMany(context => context.GetType().GetCustomAttributesData())
        .Where(attribute => attribute.AttributeType == typeof(JsonSerializableAttribute))
        .Select(attribute => (Type)attribute.ConstructorArguments[0].Value!));

    /// <summary>The generated code reads the same members, with the same converters, as reflection does.</summary>
    [Theory]
    [MemberData(nameof(ContextTypes))]
    public void Generated_reading_code_reads_what_reflection_reads(Type type)
    {
        var options = new JsonSerializerOptions { IncludeFields = true };
        Assert.Equal(Shape(new DefaultJsonTypeInfoResolver(), type, options), Shape(JsonTypeInfoResolver.Combine(Contexts), type, options));
    }

    static List<string> Shape(IJsonTypeInfoResolver resolver, Type root, JsonSerializerOptions options)
    {
        var shape = new List<string>();
        var seen = new HashSet<Type>();
        var waiting = new Queue<Type>([root]);
        while (waiting.TryDequeue(out var type))
        {
            if (!seen.Add(type)) continue;
            var info = resolver.GetTypeInfo(type, options);
            if (info == null)
            {
                shape.Add($"{type}: unknown");
                continue;
            }
            // Values read whole (numbers, texts, enumerations) by the converter they are read with.
            var converter = info.Kind == JsonTypeInfoKind.None ? info.Converter.GetType().Name : "";
            shape.Add($"{type}: {info.Kind} {converter} create={info.CreateObject != null}");
            foreach (var element in new[] { info.ElementType, info.KeyType }.OfType<Type>()) waiting.Enqueue(element);
            // Ignored members are neither read nor written.
            foreach (var property in info.Properties.Where(property => property.Get != null || property.Set != null))
            {
                shape.Add($"{type}.{property.Name}: {property.PropertyType} get={property.Get != null} set={property.Set != null} "
                    + $"converter={property.CustomConverter?.GetType().Name} required={property.IsRequired} order={property.Order}");
                waiting.Enqueue(property.PropertyType);
            }
        }
        return shape;
    }
}
