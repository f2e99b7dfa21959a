using System.Reflection;
using System.Runtime.CompilerServices;

namespace Varnhold.Engine;

/// <summary>
/// Compiles the code of a scene's components a few methods at a time, before the frame in which they all come to life
/// would have to compile it at once.
/// </summary>
internal sealed class CodeAhead(IEnumerable<Type> kinds)
{
    private const BindingFlags Declared =
        BindingFlags.Instance
        | BindingFlags.Static
        | BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.DeclaredOnly;

    private readonly IEnumerator<(RuntimeMethodHandle Method, RuntimeTypeHandle[] Within)> methods = Methods(kinds)
        .GetEnumerator();

    public bool IsDone { get; private set; }

    public void Compile(int count)
    {
        for (var i = 0; i < count && !IsDone; i++)
        {
            IsDone = !methods.MoveNext();
            if (!IsDone)
                RuntimeHelpers.PrepareMethod(methods.Current.Method, methods.Current.Within);
        }
    }

    /// <summary>Every method that the kinds, their bases up to <see cref="Component"/>, and the types nested in them declare.</summary>
    private static IEnumerable<(RuntimeMethodHandle, RuntimeTypeHandle[])> Methods(IEnumerable<Type> kinds)
    {
        var seen = new HashSet<Type>();
        foreach (var kind in kinds)
            for (var type = kind; type is not null && type != typeof(Component) && seen.Add(type); type = type.BaseType)
                foreach (var method in MethodsOf(type))
                    yield return method;
    }

    private static IEnumerable<(RuntimeMethodHandle, RuntimeTypeHandle[])> MethodsOf(Type type)
    {
        // Open generic types, such as most of the compiler's nested ones within a generic class, have no code of their own.
        if (type.ContainsGenericParameters)
            yield break;
        RuntimeTypeHandle[] within = [.. type.GetGenericArguments().Select(argument => argument.TypeHandle)];
        IEnumerable<MethodBase> declared = [.. type.GetMethods(Declared), .. type.GetConstructors(Declared)];
        foreach (var method in declared)
            if (!method.IsAbstract && !method.ContainsGenericParameters && method.GetMethodBody() is not null)
                yield return (method.MethodHandle, within);
        foreach (var nested in type.GetNestedTypes(Declared))
        foreach (var method in MethodsOf(nested))
            yield return method;
    }
}
