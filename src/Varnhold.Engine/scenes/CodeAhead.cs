using System.Diagnostics;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Varnhold.Engine;

/// <summary>
/// Compiles the code of a scene's components, and the game's code that it calls, a few methods at a time, before the
/// frame in which they all come to life would have to compile it at once.
/// </summary>
internal sealed class CodeAhead
{
    private const BindingFlags Declared =
        BindingFlags.Instance
        | BindingFlags.Static
        | BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    private readonly Queue<MethodBase> due = [];
    private readonly HashSet<MethodBase> seen = [];

    public CodeAhead(IEnumerable<Type> kinds)
    {
        var types = new HashSet<Type>();
        foreach (var kind in kinds)
            for (
                var type = kind;
                type is not null && type != typeof(Component) && types.Add(type);
                type = type.BaseType
            )
                foreach (var method in MethodsOf(type))
                    Enqueue(method);
    }

    /// <summary>Compiles for about as long as given. How far it gets changes nothing but how long a later frame takes.</summary>
    public void Compile(TimeSpan time)
    {
        var start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start) < time && due.TryDequeue(out var method))
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            foreach (var callee in Callees(method))
                Enqueue(callee);
        }
    }

    /// <summary>The methods that a type and the types nested in it declare.</summary>
    private static IEnumerable<MethodBase> MethodsOf(Type type)
    {
        IEnumerable<MethodBase> declared = [.. type.GetMethods(Declared), .. type.GetConstructors(Declared)];
        return declared.Concat(type.GetNestedTypes(Declared).SelectMany(MethodsOf));
    }

    /// <summary>The methods named by the calls, object creations and delegates in a method's body.</summary>
    private static IEnumerable<MethodBase> Callees(MethodBase method)
    {
        var code = method.GetMethodBody()?.GetILAsByteArray() ?? [];
        for (var at = 0; at < code.Length; )
        {
            var value = code[at] == 0xFE ? (short)(0xFE00 | code[at + 1]) : code[at];
            if (!OpCodesByValue.TryGetValue(value, out var op))
                yield break;
            at += op.Size;
            if (op.OperandType == OperandType.InlineMethod)
            {
                MethodBase? callee = null;
                try
                {
                    callee = method.Module.ResolveMethod(BitConverter.ToInt32(code, at));
                }
                catch (ArgumentException) { }
                if (callee is not null)
                    yield return callee;
            }
            at += OperandBytes(op.OperandType, code, at);
        }
    }

    private static int OperandBytes(OperandType type, byte[] code, int at) =>
        type switch
        {
            OperandType.InlineNone => 0,
            OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
            OperandType.InlineVar => 2,
            OperandType.InlineI8 or OperandType.InlineR => 8,
            OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(code, at),
            _ => 4,
        };

    /// <summary>
    /// Only the game's own code, as the framework's comes compiled; and none that is generic, whose compiled forms
    /// depend on how it is filled in.
    /// </summary>
    private void Enqueue(MethodBase method)
    {
        var owner = method.DeclaringType;
        if (
            owner is null
            || owner.IsGenericType
            || method.IsGenericMethod
            || method.IsAbstract
            || owner.Assembly.GetName().Name?.StartsWith("Varnhold", StringComparison.Ordinal) != true
            || method.GetMethodBody() is null
            || !seen.Add(method)
        )
            return;
        due.Enqueue(method);
    }
}
