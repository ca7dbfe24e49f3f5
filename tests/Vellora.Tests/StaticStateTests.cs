using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine;

namespace Vellora.Tests;

/// <summary>
/// Every mutable static of the engine, the SDK stand-ins and the game is put back by the one registry: each owning class
/// registers, and a static set to another value reads its initial value again after the reset.
/// </summary>
public sealed class StaticStateTests : IDisposable
{
    const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Statics no reset owns: the host that runs the frame sets and clears its own and its world's, the
    // frame's searches borrow empty lists from a pool, a content table counts its one build in the process,
    // and the program's identity, given once at start, is the process's own.
    static readonly FieldInfo[] Kept =
    {
        typeof(App).GetField("identity", Statics)!,
        typeof(Host).GetField("<Current>k__BackingField", Statics)!,
        typeof(SceneManager).GetField("<Current>k__BackingField", Statics)!,
        typeof(Host).Assembly.GetType("Engine.ScratchList`1")!.GetField("spare", Statics)!,
    };

    static bool IsKept(FieldInfo field) => Kept.Contains(field) || (field.DeclaringType!.Namespace == "ContentTables" && field.Name == "timesBuilt");

    // Collections held in read-only statics that are caches of what never changes, or lists owned by
    // something with a life of its own (a log capture, a live event system, the registry itself).
    static readonly (Type owner, string field)[] Caches =
    {
        (typeof(Host).Assembly.GetType("Engine.AnimationEventSender")!, "Methods"),
        (typeof(Host).Assembly.GetType("Engine.FontMetrics")!, "ByFile"),
        (typeof(Engine.Resources), "JsonContexts"),
        (typeof(Engine.Resources), "Loaders"),
        (typeof(Engine.Resources), "Cache"),
        (typeof(Log), "Captures"),
        (typeof(StaticState), "resets"),
        (typeof(EventSystem), "LiveSystems"),
        (typeof(LanguageArgument), "Languages"),
        (typeof(WizardSkinManager), "Infixes"),
        (typeof(DevTools).Assembly.GetType("OstraFramework.Cheats.CheatSystemUtility")!, "MayHoldCheats"),
    };

    // A weak table's entries go with the objects they are kept for.
    static bool IsMutableCollection(FieldInfo field) =>
        field.IsInitOnly && !(field.FieldType.IsGenericType && field.FieldType.GetGenericTypeDefinition() == typeof(ConditionalWeakTable<,>)) && !field.FieldType.IsArray && typeof(System.Collections.IEnumerable).IsAssignableFrom(field.FieldType)
        && field.FieldType != typeof(string) && !field.FieldType.Name.StartsWith("IReadOnly") && !field.FieldType.Name.StartsWith("Frozen")
        && !Caches.Contains((field.DeclaringType!, field.Name));

    // A generic class holds a static per type argument; each closed class registers from its own static constructor.
    static readonly Type[] GenericOwners = { typeof(Singleton<>) };

    static readonly Assembly[] Assemblies =
        { typeof(Host).Assembly, typeof(SdkStandIns).Assembly, typeof(ContentTables.IContentRow).Assembly, typeof(Ostra).Assembly, typeof(PotManager).Assembly, typeof(DevTools).Assembly };

    public StaticStateTests() => Log.EchoToConsole = false;

    public void Dispose() => StaticState.ResetAll();

    static IEnumerable<Type> Owners() => Assemblies.SelectMany(assembly => assembly.GetTypes())
        .Where(type => !type.IsDefined(typeof(CompilerGeneratedAttribute), false) && !type.IsInterface)
        .Where(type => MutableStatics(type).Any() || type.GetFields(Statics).Any(IsMutableCollection));

    static IEnumerable<FieldInfo> MutableStatics(Type type) =>
        type.GetFields(Statics).Where(field => !field.IsLiteral && !field.IsInitOnly && !IsKept(field));

    [Fact]
    public void Every_class_that_owns_a_mutable_static_registers_its_reset()
    {
        var owners = Owners().ToList();
        Assert.Equal(GenericOwners.OrderBy(type => type.Name), owners.Where(type => type.IsGenericTypeDefinition).OrderBy(type => type.Name));
        foreach (var type in owners.Where(type => !type.IsGenericTypeDefinition)) RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        var registered = StaticState.Owners.ToHashSet();
        var missing = owners.Where(type => !type.IsGenericTypeDefinition && !registered.Contains(type)).Select(type => type.FullName).ToList();
        Assert.True(missing.Count == 0, "no reset registered for: " + string.Join(", ", missing));
    }

    [Fact]
    public void A_static_set_to_another_value_reads_its_initial_value_after_the_reset()
    {
        var fields = Owners().Where(type => !type.IsGenericTypeDefinition).SelectMany(MutableStatics).ToList();
        foreach (var field in fields) RuntimeHelpers.RunClassConstructor(field.DeclaringType!.TypeHandle);
        StaticState.ResetAll();
        var initial = fields.ToDictionary(field => field, field => field.GetValue(null));
        var changed = new Dictionary<FieldInfo, object>();
        foreach (var field in fields)
            if (Other(field.FieldType, initial[field]) is { } other)
            {
                field.SetValue(null, other);
                changed[field] = other;
            }
        StaticState.ResetAll();
        var kept = changed.Where(pair => !IsInitial(pair.Key.GetValue(null), initial[pair.Key], pair.Value))
            .Select(pair => $"{pair.Key.DeclaringType!.FullName}.{pair.Key.Name}").ToList();
        Assert.True(kept.Count == 0, "not reset: " + string.Join(", ", kept));
        Assert.True(changed.Count > 200, $"only {changed.Count} statics could be set");
    }

    // A fresh object stands for an initial one that the reset builds again.
    static bool IsInitial(object? now, object? initial, object other)
    {
        if (ReferenceEquals(now, other)) return false;
        if (initial == null || now == null) return now == initial;
        if (initial.GetType().IsValueType || initial is string) return now.Equals(initial);
        return now.GetType() == initial.GetType();
    }

    // A value of the type that differs from the initial one, or null where none can be made safely: a
    // reset may stop or dispose what it finds, which a stand-in with nothing inside cannot bear.
    static object? Other(Type type, object? initial)
    {
        if (type == typeof(bool)) return !(bool)initial!;
        if (type == typeof(string)) return initial as string == "set by a test" ? "set again" : "set by a test";
        if (type.IsEnum)
        {
            var values = Enum.GetValues(type).Cast<object>().Where(value => !value.Equals(initial)).ToList();
            return values.Count > 0 ? values[0] : null;
        }
        if (type.IsPrimitive) return Convert.ChangeType(Convert.ToDouble(initial) + 1, type);
        if (type == typeof(DateTime)) return ((DateTime)initial!).AddDays(1);
        if (type == typeof(TimeSpan)) return ((TimeSpan)initial!).Add(TimeSpan.FromMinutes(7));
        if (Nullable.GetUnderlyingType(type) is { } underlying)
            return initial != null ? null : Other(underlying, Activator.CreateInstance(underlying));
        if (type.IsValueType) return null;
        if (typeof(Delegate).IsAssignableFrom(type)) return Callback(type);
        if (type.IsArray) return Array.CreateInstance(type.GetElementType()!, 1);
        if ((type.IsAbstract || type.IsInterface) && initial == null) return null;
        var concrete = type.IsAbstract || type.IsInterface
            ? Assemblies.SelectMany(assembly => assembly.GetTypes()).FirstOrDefault(candidate => type.IsAssignableFrom(candidate) && !candidate.IsAbstract && !candidate.IsInterface && !candidate.IsGenericTypeDefinition)
            : type;
        if (concrete == null || typeof(IDisposable).IsAssignableFrom(concrete) || concrete == typeof(string)) return null;
        return RuntimeHelpers.GetUninitializedObject(concrete);
    }

    static Delegate Callback(Type type)
    {
        var invoke = type.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(parameter => Expression.Parameter(parameter.ParameterType)).ToArray();
        return Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
    }
}
