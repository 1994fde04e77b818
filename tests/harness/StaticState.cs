using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

// The engine and the game keep their state in statics, so only one game runs at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Zephyrine.Tests;

/// <summary>Puts every static field of an assembly back to what a new process has: cleared, then initialised again.</summary>
internal sealed class StaticState
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly List<FieldInfo> variables = [];
    private readonly List<Action> initialisers = [];
    private readonly List<(FieldInfo Field, object Pinned, Action<object> Store)> pinned = [];

    public StaticState(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes().SelectMany(WithBases).Distinct().Where(type => HoldsState(type, assembly)))
        {
            var fields = type.GetFields(Statics).Where(field => !field.IsLiteral).ToList();
            variables.AddRange(fields.Where(field => !field.IsInitOnly));
            pinned.AddRange(fields.Where(IsPinned).Select(field => (field, field.GetValue(null)!, StoreTo(field))));
            if (type.TypeInitializer is { } initialiser)
                initialisers.Add(CallTo(initialiser));
        }
    }

    public void Reset()
    {
        variables.ForEach(field => field.SetValue(null, null));
        initialisers.ForEach(initialise => initialise());
        foreach (var (field, original, store) in pinned)
        {
            CopyContent(field.GetValue(null)!, original);
            store(original);
        }
    }

    /// <summary>Base classes bring in the closed generic ones, such as each singleton's own.</summary>
    private static IEnumerable<Type> WithBases(Type type) => type.BaseType is { } parent ? [type, .. WithBases(parent)] : [type];

    private static bool HoldsState(Type type, Assembly assembly) => type.Assembly == assembly
        && type is { IsEnum: false, ContainsGenericParameters: false }
        && !type.FullName!.Contains('<') && !type.IsDefined(typeof(CompilerGeneratedAttribute));

    /// <summary>The runtime keeps simple read-only objects outside the heap and compiles their address into code, so these must stay.</summary>
    private static bool IsPinned(FieldInfo field) => field is { IsInitOnly: true, FieldType.IsValueType: false }
        && field.GetValue(null) is { } value and not (string or Type) && GC.GetGeneration(value) == int.MaxValue;

    private static void CopyContent(object from, object to)
    {
        if (from is Array array)
            Array.Copy(array, (Array)to, array.Length);
        foreach (var field in from.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            field.SetValue(to, field.GetValue(from));
    }

    private static Action CallTo(ConstructorInfo initialiser) => Compile<Action>([], code => code.Emit(OpCodes.Call, initialiser));

    private static Action<object> StoreTo(FieldInfo field) => Compile<Action<object>>([typeof(object)], code =>
    {
        code.Emit(OpCodes.Ldarg_0);
        code.Emit(OpCodes.Stsfld, field);
    });

    private static T Compile<T>(Type[] parameters, Action<ILGenerator> write)
        where T : Delegate
    {
        var method = new DynamicMethod("Reset", null, parameters, typeof(StaticState).Module, skipVisibility: true);
        var code = method.GetILGenerator();
        write(code);
        code.Emit(OpCodes.Ret);
        return method.CreateDelegate<T>();
    }
}
