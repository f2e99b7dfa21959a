/*
 * Turns an expression into the names it may stand for. Follow picks a rule by the kind of
 * operation and calls itself for the operands, while Stored goes on to whatever GameSource saw put
 * into a symbol. Joined combines the pieces of a built string, and Part picks one element of a
 * tuple or record. Where the trail ends, Unknown gives a * or, for an enum, all its members as
 * guesses. Results are kept per symbol, so one instance should serve many questions.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Operations;

namespace Varnhold.Game.Tests;

/// <summary>
/// Works out which names an expression can stand for, by following it back through variables, parameters and string
/// building to literals, enums and the data files. A list stands for its entries.
/// </summary>
internal sealed class NameFlow(GameSource source)
{
    private readonly Dictionary<ISymbol, List<Name>> known = new(SymbolEqualityComparer.Default);
    /// <summary>
    /// The symbols being resolved at this moment, from the outermost inwards.
    /// </summary>
    private readonly List<ISymbol> following = [];

    /// <summary>
    /// A certain name found twice is kept once, with its first origin. Guesses keep one entry per
    /// origin, because the check for missing names judges them by the place they come from.
    /// </summary>
    public List<Name> Of(IOperation expression) =>
        [.. Follow(expression).DistinctBy(name => (name.Text, name.Place, name.IsGuess ? name.Origin : null))];

    /// <summary>
    /// The order of the cases matters. Enum members come before constants, since they are wanted by
    /// name. A conversion from int comes before other conversions: a cast of a number to an enum
    /// may mean any member, whereas other conversions leave the names as they are. Null and throw
    /// give no names at all.
    /// </summary>
    private IEnumerable<Name> Follow(IOperation? value) =>
        value switch
        {
            null or IThrowOperation or { ConstantValue: { HasValue: true, Value: null } } => [],
            IFieldReferenceOperation { Field: { ContainingType.TypeKind: TypeKind.Enum } member } =>
            [
                At(value, member.Name),
            ],
            { ConstantValue.Value: string text } => [At(value, text)],
            { Type.SpecialType: >= SpecialType.System_Boolean and <= SpecialType.System_Double } => Unknown(value),
            IConversionOperation { Operand.Type.SpecialType: SpecialType.System_Int32 } => Unknown(value),
            IConversionOperation conversion => Of(conversion.Operand),
            IConditionalOperation choice => [.. Follow(choice.WhenTrue), .. Follow(choice.WhenFalse)],
            ICoalesceOperation choice => [.. Of(choice.Value), .. Of(choice.WhenNull)],
            IConditionalAccessOperation access => Of(access.WhenNotNull),
            ISwitchExpressionOperation choice => choice.Arms.SelectMany(arm => Of(arm.Value)),
            IInterpolatedStringOperation or IBinaryOperation => Joined(value),
            IInterpolatedStringTextOperation piece => Of(piece.Text),
            IInterpolationOperation hole => Of(hole.Expression),
            ICollectionExpressionOperation list => list.Elements.SelectMany(Of),
            IArrayCreationOperation { Initializer: { } list } => list.ElementValues.SelectMany(Of),
            ITupleOperation tuple => tuple.Elements.SelectMany(
                (element, index) => Of(element).Select(name => name with { Place = index })
            ),
            IFieldReferenceOperation
            {
                // An element read by name or as Item1 is turned into its position, which is what
                // Place holds.
                Instance: { Type: INamedTypeSymbol { IsTupleType: true } type } tuple
            } element => Part(tuple, type.TupleElements.IndexOf(element.Field), value),
            ISpreadOperation spread => Of(spread.Operand),
            IArrayElementReferenceOperation entry => Of(entry.ArrayReference),
            IPropertyReferenceOperation { Property.IsIndexer: true, Instance: { } list } => Of(list),
            IInvocationOperation { Instance: { } text } call when Rewording(call) is { } reword => Of(text)
                .Select(name => name with { Text = reword(name.Text) }),
            IInvocationOperation
            {
                // These take entries from a list or pass it on, so the result can be anything the
                // list holds. The condition of a Where is not evaluated.
                TargetMethod.Name: "Pick" or "ElementAtOrDefault" or "Where" or "ToArray" or "ToList",
                Arguments: [var list, ..]
            } => Of(list.Value),
            IInvocationOperation call => Stored(call.TargetMethod, value),
            IMemberReferenceOperation member => Stored(member.Member, value),
            IParameterReferenceOperation parameter => Stored(parameter.Parameter, value),
            ILocalReferenceOperation local when source.PartIn(local.Local) is var (whole, index) => Part(
                whole,
                index,
                value
            ),
            ILocalReferenceOperation local => Stored(local.Local, value),
            _ => Unknown(value),
        };

    /// <summary>
    /// Null means that the call is no known rewording, and Follow then tries its later cases. A *
    /// survives the change of case, so "Unlock_*" becomes "UNLOCK_*". Replace is followed only if
    /// both characters are constants.
    /// </summary>
    private static Func<string, string>? Rewording(IInvocationOperation call) =>
        (call.TargetMethod.Name, call.Arguments.Select(argument => argument.Value.ConstantValue.Value).ToArray()) switch
        {
            (nameof(ToString), []) => text => text,
            (nameof(string.ToLowerInvariant), []) => text => text.ToLowerInvariant(),
            (nameof(string.ToUpperInvariant), []) => text => text.ToUpperInvariant(),
            (nameof(string.Replace), [char from, char to]) => text => text.Replace(from, to),
            _ => null,
        };

    /// <summary>
    /// Builds each combination of the pieces: two names, the text "_" and three names give six
    /// results, all with the origin of the whole string. One guess or free text among the pieces
    /// makes the result a guess. A piece without any names leaves none for the whole.
    /// </summary>
    private IEnumerable<Name> Joined(IOperation whole) =>
        whole
            .ChildOperations.Select(Of)
            .Aggregate<List<Name>, IEnumerable<Name>>(
                [At(whole, "")],
                (heads, tails) =>
                    heads.SelectMany(head =>
                        tails.Select(tail => new Name(
                            head.Text + tail.Text,
                            head.Origin,
                            head.IsGuess || tail.IsGuess || tail.IsFreeText
                        ))
                    )
            );

    /// <summary>
    /// A record is read through the property that its Deconstruct lists at this position, anything
    /// else through the names that carry this Place. Place is cleared on the way out, as the name
    /// has left its tuple.
    /// </summary>
    private IEnumerable<Name> Part(IOperation whole, int index, IOperation use) =>
        whole.Type is { IsRecord: true } record && record.GetMembers("Deconstruct") is [IMethodSymbol members]
            ? Stored(record.GetMembers(members.Parameters[index].Name)[0], use)
        : Of(whole).FindAll(name => name.Place == index) is [_, ..] names
            ? names.Select(name => name with { Place = null })
        : Unknown(use);

    private List<Name> Stored(ISymbol symbol, IOperation use)
    {
        // Ask the cache first: the same member may be reached from many expressions.
        if (known.TryGetValue(symbol, out var names))
            return names;
        // A symbol that depends on itself, such as a text added to in a loop, would recurse
        // without end, so it adds nothing the second time.
        if (following.Contains(symbol, SymbolEqualityComparer.Default))
            return [];
        following.Add(symbol);
        names = [.. source.StoredIn(symbol).SelectMany(Of)];
        following.Remove(symbol);
        // An empty text is only there to spare a member being null.
        if (symbol is IPropertySymbol or IFieldSymbol)
            names.RemoveAll(name => name.Text == "");

        // A member that code leaves alone, or at its default, is one that a data file fills in.
        if (
            symbol is IPropertySymbol or IFieldSymbol { IsStatic: false }
            && symbol.Locations[0].IsInSource
            && names.All(name => name.SaysNothing)
        )
            names.AddRange(FromData(symbol.Name, use.Type));
        // A symbol without any names still has to say something, or the calls that use it would
        // vanish from the checks.
        return known[symbol] = names.Count > 0 ? names : [.. Unknown(use)];
    }

    /// <summary>
    /// The key is the member's own name as written in code. For an enum, only texts that name one
    /// of its members are taken; otherwise all texts under that key count, marked as free.
    /// </summary>
    private static IEnumerable<Name> FromData(string key, ITypeSymbol? type) =>
        type is { TypeKind: TypeKind.Enum }
            ? Repository.DataTexts[key].Where(name => !type.GetMembers(name.Text).IsEmpty)
            : Repository.DataTexts[key].Select(name => name with { IsFreeText = true });

    /// <summary>
    /// The members share one origin, so the check for missing names is content if one of them
    /// exists.
    /// </summary>
    private static IEnumerable<Name> Unknown(IOperation value) =>
        value.Type is INamedTypeSymbol { TypeKind: TypeKind.Enum } type
            ? type.MemberNames.Select(member => At(value, member) with { IsGuess = true })
            : [At(value, Name.Anything)];

    private static Name At(IOperation operation, string text)
    {
        // Roslyn counts lines from zero, editors from one.
        var place = operation.Syntax.GetLocation().GetLineSpan();
        return new(text, $"{place.Path}:{place.StartLinePosition.Line + 1}");
    }
}
