/*
 * Compiles the source of the game's projects in memory with Roslyn and indexes it for NameFlow and
 * the content tests. The constructor does all the work in a fixed order: parse, compile, flatten
 * into operations, then fill the stores and the calls from these. Afterwards StoredIn tells what
 * may have gone into a symbol, PartIn which whole a local was taken from, and Calls with which
 * arguments a method is called. Nothing is run; the index holds syntax and symbols, not values.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Operations;

namespace Varnhold.Game.Tests;

/// <summary>The game's code as the compiler understands it, indexed by what is stored in each variable.</summary>
internal sealed class GameSource
{
    /// <summary>
    /// The files are parsed without their project files, so the global usings have to be supplied
    /// as a tree of their own. Without them, types such as List would not resolve and the
    /// operations would lack their symbols.
    /// </summary>
    private const string ImplicitUsings = """
        global using System; global using System.Collections.Generic; global using System.IO; global using System.Linq;
        global using System.Numerics; global using System.Threading; global using System.Threading.Tasks;
        """;

    private static readonly string[] Projects = ["Varnhold.Game", "Varnhold.Online"];

    /// <summary>
    /// The keys are always symbols that went through Root, so a lookup has to go through it as
    /// well. Root also reduces a constructed generic member to its definition.
    /// </summary>
    private readonly Dictionary<ISymbol, List<IOperation>> stores = new(SymbolEqualityComparer.Default);
    private readonly Dictionary<ISymbol, (IOperation Whole, int Index)> parts = new(SymbolEqualityComparer.Default);
    private readonly ILookup<string, IOperation[]> calls;

    public GameSource()
    {
        var trees = Projects
            .SelectMany(project => Repository.Files($"src/{project}", "*.cs"))
            .Select(file =>
                CSharpSyntaxTree.ParseText(File.ReadAllText(file), path: Path.GetRelativePath(Repository.Root, file))
            )
            .ToList();
        // References come from the folder of the running runtime. Files with ".Native." in their
        // names are unmanaged libraries without metadata, which cannot be referenced. The engine
        // is added as a built assembly, so its symbols resolve but its code is not indexed.
        var libraries = Directory
            .GetFiles(Path.GetDirectoryName(typeof(object).Assembly.Location)!, "System*.dll")
            .Where(file => !file.Contains(".Native."))
            .Append(typeof(Engine.World).Assembly.Location)
            .Select(file => MetadataReference.CreateFromFile(file));
        var compilation = CSharpCompilation.Create(
            "Game",
            [.. trees, CSharpSyntaxTree.ParseText(ImplicitUsings)],
            libraries
        );

        // AsOrdered keeps the order of the files despite the parallel work, so each run reports
        // the same first origin for a name. The indexing below stays on one thread, because it
        // writes to plain dictionaries.
        Operations =
        [
            .. trees.AsParallel().AsOrdered().SelectMany(tree => OperationsOf(compilation.GetSemanticModel(tree))),
        ];
        Operations.ForEach(Index);
        // The arguments of one call are gathered again and sorted by parameter, so named arguments
        // land in their proper places. Overloads share one key, and a constructor's name is
        // ".ctor", hence "Type..ctor". A method handed to a query, as in
        // ids.Select(Assets.Sprite), counts as a call with the list as its argument.
        calls = Operations
            .SelectMany(Passed)
            .GroupBy(passed => (passed.Call, Method: passed.Parameter.ContainingSymbol))
            .ToLookup(
                call => $"{call.Key.Method.ContainingType.Name}.{call.Key.Method.Name}",
                call => call.OrderBy(passed => passed.Parameter.Ordinal).Select(passed => passed.Value).ToArray()
            );
    }

    public List<IOperation> Operations { get; }

    /// <summary>All that is assigned to a variable, passed for a parameter, or returned by a method or property.</summary>
    public IReadOnlyList<IOperation> StoredIn(ISymbol symbol) => stores.GetValueOrDefault(Root(symbol)) ?? [];

    /// <summary>For a variable that a tuple or record was taken apart into, that whole and its place in it.</summary>
    public (IOperation Whole, int Index)? PartIn(ILocalSymbol variable) =>
        parts.TryGetValue(variable, out var part) ? part : null;

    /// <summary>The arguments of each call of the methods, which are named as "Type.Method" or "Type..ctor".</summary>
    public IEnumerable<IOperation[]> Calls(params string[] methods) => methods.SelectMany(method => calls[method]);

    /// <summary>
    /// These kinds of nodes are where operation trees can begin. Some lie inside others, such as an
    /// arrow clause within a method, so only operations without a parent are kept; otherwise their
    /// contents would be listed twice. The pattern also drops the null given for nodes that have no
    /// operation.
    /// </summary>
    private static IEnumerable<IOperation> OperationsOf(SemanticModel model) =>
        model
            .SyntaxTree.GetRoot()
            .DescendantNodes()
            .Where(node =>
                node
                    is MemberDeclarationSyntax
                        or TypeDeclarationSyntax
                        or AccessorDeclarationSyntax
                        or ArrowExpressionClauseSyntax
                        or EqualsValueClauseSyntax
            )
            .Select(node => model.GetOperation(node))
            .Where(operation => operation is { Parent: null })
            .SelectMany(operation => operation.DescendantsAndSelf());

    /// <summary>An override, and a positional record's property, share the store of what they stand for.</summary>
    private static ISymbol Root(ISymbol symbol) =>
        symbol.OriginalDefinition switch
        {
            IMethodSymbol { AssociatedSymbol: { } property } => Root(property),
            IMethodSymbol { OverriddenMethod: { } overridden } => Root(overridden),
            IPropertySymbol { OverriddenProperty: { } overridden } => Root(overridden),
            IParameterSymbol { ContainingSymbol: IMethodSymbol { OverriddenMethod: { } overridden } } parameter => Root(
                overridden.Parameters[parameter.Ordinal]
            ),
            IParameterSymbol
            {
                // With a record Row(string Id), the argument of new Row("a") and a later row.Id
                // thus meet in one store.
                ContainingSymbol: IMethodSymbol
                {
                    MethodKind: MethodKind.Constructor,
                    ContainingType: { IsRecord: true } record
                }
            } parameter when record.GetMembers(parameter.Name) is [IPropertySymbol property] => Root(property),
            var plain => plain,
        };

    /// <summary>An argument; or the entries of a list, for a lambda or method that is handed to a query over it.</summary>
    private static IEnumerable<(IOperation Call, IParameterSymbol Parameter, IOperation Value)> Passed(
        IOperation operation
    ) =>
        operation switch
        {
            IArgumentOperation { Parameter: { } parameter } argument => [(argument.Parent!, parameter, argument.Value)],
            IDelegateCreationOperation
            {
                // The delegate's parent is the argument and the parent of that is the query. An
                // extension method's first argument is the list itself, so in names.Select(name =>
                // Play(name)) the lambda's parameter receives "names".
                Parent.Parent: IInvocationOperation { TargetMethod.ContainingType.Name: nameof(Enumerable) } query
            } handed
                when (
                    (handed.Target as IAnonymousFunctionOperation)?.Symbol
                    ?? (handed.Target as IMethodReferenceOperation)?.Method
                )
                    is { Parameters: [var entry, ..] } => [(query, entry, query.Arguments[0].Value)],
            _ => [],
        };

    private void Index(IOperation operation)
    {
        foreach (var (_, parameter, value) in Passed(operation))
            Store(parameter, value);
        switch (operation)
        {
            // Covers compound and coalescing assignments, object initialisers and deconstruction
            // too, as all of them share this interface.
            case IAssignmentOperation assignment:
                Assign(assignment.Target, assignment.Value);
                break;
            case IVariableDeclaratorOperation { Initializer: { } initializer } declarator:
                Store(declarator.Symbol, initializer.Value);
                break;
            case IFieldInitializerOperation initializer:
                Store(initializer.InitializedFields[0], initializer.Value);
                break;
            case IPropertyInitializerOperation initializer:
                Store(initializer.InitializedProperties[0], initializer.Value);
                break;
            // The enclosing symbol is the method, accessor or lambda around the result, and Root
            // turns an accessor into its property. A yield return arrives here as well, so an
            // iterator stores each of its entries.
            case IReturnOperation { ReturnedValue: { } result }:
                Store(operation.SemanticModel!.GetEnclosingSymbol(result.Syntax.SpanStart), result);
                break;
            // A list stands for its entries, so the collection itself is assigned to the loop's
            // variables. This case takes foreach (var (a, b) in pairs), the next one a single
            // variable.
            case IForEachLoopOperation { LoopControlVariable: IDeclarationExpressionOperation variables } loop:
                Assign(variables, loop.Collection);
                break;
            case IForEachLoopOperation { Locals: [var variable] } loop:
                Store(variable, loop.Collection);
                break;
            // Handles tests such as "value is { } found". A pattern that declares nothing has a
            // null symbol, which Store ignores.
            case IIsPatternOperation { Pattern: IRecursivePatternOperation pattern } test:
                Store(pattern.DeclaredSymbol, test.Value);
                break;
        }
    }

    private void Assign(IOperation target, IOperation value)
    {
        switch (target, value)
        {
            case (IDeclarationExpressionOperation declaration, _):
                Assign(declaration.Expression, value);
                break;
            // A conversion around the tuple would hide its elements from the next case.
            case (ITupleOperation, IConversionOperation conversion):
                Assign(target, conversion.Operand);
                break;
            // With a tuple literal on both sides, as in (a, b) = (x, y), each target gets its own
            // value.
            case (ITupleOperation targets, ITupleOperation values):
                foreach (var (one, its) in targets.Elements.Zip(values.Elements))
                    Assign(one, its);
                break;
            // Here the value is a call or variable whose elements cannot be seen, so each local
            // remembers the whole and its position. Targets that are not locals are left out.
            case (ITupleOperation targets, _):
                foreach (var (index, one) in targets.Elements.Index())
                    if (one is ILocalReferenceOperation variable)
                        parts[variable.Local] = (value, index);
                break;
            // Any other target, such as an array element, gives null here and is not recorded.
            default:
                Store(
                    (target as IMemberReferenceOperation)?.Member ?? (target as ILocalReferenceOperation)?.Local,
                    value
                );
                break;
        }
    }

    /// <summary>
    /// The first value creates the list and later ones are appended, so a symbol keeps all its
    /// values in the order of the code.
    /// </summary>
    private void Store(ISymbol? symbol, IOperation value)
    {
        if (symbol is not null && !stores.TryAdd(Root(symbol), [value]))
            stores[Root(symbol)].Add(value);
    }
}
