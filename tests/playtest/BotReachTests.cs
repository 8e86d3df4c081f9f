/*
 * Checks that the simulated players act on the game only through Hands. The test walks the methods
 * and constructors of the bots' namespace, References decodes their instructions into the members
 * they name, and Fault judges each of these by its owner and name. Queries, Changes and Hidden are
 * compared with names of the form Type.Member, so renaming a game member means changing them too.
 * The check reads code without running it, so a branch that is never taken counts as well.
 */
using System.Reflection;
using System.Reflection.Emit;
using Stormrail.Playtest.Players;

namespace Stormrail.Tests;

/// <summary>What the simulated players' code reaches, read from its compiled instructions.</summary>
public class BotReachTests
{
    /// <summary>
    /// DeclaredOnly leaves inherited methods to the type that declares them, so that code of base
    /// classes outside the bots is not judged as theirs.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>
    /// Built from the public fields of OpCodes and keyed by the instruction's value. Two-byte
    /// instructions have negative keys: 0xFE01 as a short is -511.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    /// <summary>The questions, besides the getters, that the bots may ask of the game: none of them changes anything.</summary>
    private static readonly string[] Queries =
    [
        "Camera.ToScreen", "Node.Ancestor", "Node.Descendants", "Prefs.GetFlag", "Scenes.Find", "VertexPath.PointAt",
        "ColliderRef.FindActiveEnemies", "MergingManager.HoldTwins", "PayOffer.CanAfford", "TowerLevels.Of",
        "TowerLevels.FirstOf", "TowerLooks.TierOf", "Waves.IsBoss", "GameLanguage.Get",

        // The prices and the numbers of cards that the panels show on their buttons and bars.
        "DataReader.GetRequiredCardToUpgradeDrone", "DataReader.GetRequiredCostToUpgradeDrone",
        "DataReader.GetRequiredCostToUpgradeGenerator", "DataReader.GetRequiredFragmentsToUpgradeGenerator",
        "DataReader.GetRequiredCostToUpgradeSkill", "DataReader.GetRequiredCostToUpgradeTower",
        "DataReader.GetRequiredFragmentsToUpgradeTower",
    ];

    /// <summary>Setters, and the subscriptions to events.</summary>
    private static readonly string[] Changes = ["set_", "add_", "remove_"];

    /// <summary>Getters of what no screen shows.</summary>
    private static readonly string[] Hidden = ["DataReader.get_", "SkillPopup.get_Offer"];

    /// <summary>
    /// A nested type reports the namespace of its outer type, so the classes that the compiler
    /// makes for lambdas and iterators are examined too.
    /// </summary>
    private static readonly Type[] Bots =
        [.. typeof(FollowsTutorial).Assembly.GetTypes().Where(type => type.Namespace == typeof(FollowsTutorial).Namespace)];

    [Fact]
    public void The_bots_act_only_through_the_hands_and_change_nothing_but_their_own_notes()
    {
        var faults = Bots.SelectMany(type => type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            .SelectMany(method => References(method).Select(use => (method, fault: Fault(use.Member, use.Writes))))
            .Where(use => use.fault is not null)
            .Select(use => $"{use.method.DeclaringType?.Name}.{use.method.Name}: {use.fault}")
            .Distinct();

        // The message lists each fault once, with the method it is in, so one run shows everything
        // there is to mend.
        Assert.False(faults.Any(), string.Join('\n', faults));
    }

    /// <summary>Why the bots may not touch the member; none when they may.</summary>
    private static string? Fault(MemberInfo member, bool writes)
    {
        var owner = member.DeclaringType;
        // A top-level type named by a token has no declaring type and passes here, as do the bots'
        // own members and those of Hands.
        if (owner is null || IsBot(owner) || owner == typeof(Hands))
            return null;
        // The arity is cut from generic names, so List`1 with Add becomes List.Add and can be
        // compared with the lists above.
        string name = $"{(owner.IsGenericType ? owner.Name[..owner.Name.IndexOf('`')] : owner.Name)}.{member.Name}";
        // This has to come before the switch, whose rule for System types would let reflection
        // through.
        if (owner.Namespace is { } space && space.StartsWith("System.Reflection", StringComparison.Ordinal))
            return $"{name} looks behind the screen";
        // The order of the arms decides. Hidden getters and the singleton's Instance stand before
        // the general rule that allows getters: SkillPopup.get_Offer would otherwise pass as a
        // harmless question. A field that is only read matches none of the rules and falls through
        // to the last arm.
        return member switch
        {
            _ when Array.Exists(Hidden, hidden => name.StartsWith(hidden, StringComparison.Ordinal)) =>
                $"{name} is not on the screen",
            _ when name == "SceneSingleton.get_Instance" =>
                $"{name} of {owner.GetGenericArguments()[0].Name} makes one when none is there",
            FieldInfo { IsLiteral: true } => null,
            FieldInfo when writes => $"{name} is written",
            MethodBase method when IsSystem(owner) => method.Name.StartsWith("set_", StringComparison.Ordinal)
                && !IsCollectionOrValue(owner)
                ? $"{name} is set"
                : null,
            MethodBase { Name: var called } when Array.Exists(Changes, prefix =>
                called.StartsWith(prefix, StringComparison.Ordinal)) => $"{name} changes the game",
            MethodBase when owner.Assembly == typeof(Hands).Assembly => $"{name} is a shortcut past the hands",
            ConstructorInfo => IsValue(owner) ? null : $"{name} makes a part of the game",
            MethodInfo { Name: var called } when called.StartsWith("get_", StringComparison.Ordinal) => null,
            MethodInfo when Queries.Contains(name) => null,
            MethodInfo => $"{name} is not one of the questions that change nothing",
            _ => null,
        };
    }

    /// <summary>
    /// Nested types count as bots through their outer type, at whatever depth.
    /// </summary>
    private static bool IsBot(Type type) => Bots.Contains(type) || (type.DeclaringType is { } outer && IsBot(outer));

    private static bool IsSystem(Type type) =>
        type.Namespace is { } space && space.StartsWith("System", StringComparison.Ordinal);

    /// <summary>
    /// Creating a struct or an array adds no object to the game, so their constructors are allowed.
    /// </summary>
    private static bool IsValue(Type type) => type.IsValueType || type.IsArray;

    /// <summary>A bot's own lists, tuples and numbers are its notes.</summary>
    private static bool IsCollectionOrValue(Type type) =>
        IsValue(type) || type.Namespace == "System.Collections.Generic";

    /// <summary>The methods, constructors and fields that a method's instructions name, and whether a field is written.</summary>
    private static IEnumerable<(MemberInfo Member, bool Writes)> References(MethodBase method)
    {
        // Abstract methods have no body; they give an empty array and so no references.
        byte[] code = method.GetMethodBody()?.GetILAsByteArray() ?? [];
        var module = method.Module;
        // Tokens inside generic code can refer to type parameters, which the module resolves only
        // with the arguments of the surrounding type and method.
        Type[] typeArguments = method.DeclaringType is { IsGenericType: true } type ? type.GetGenericArguments() : [];
        Type[] methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : [];
        for (int at = 0; at < code.Length;)
        {
            // The byte 0xFE announces a two-byte instruction: FE 01 is joined to 0xFE01, which is
            // the form of the table's keys.
            short value = code[at] == 0xFE ? (short)(0xFE00 | code[at + 1]) : code[at];
            var op = OpCodesByValue[value];
            at += op.Size;
            // Measured after the instruction's own bytes have been passed, because the size of a
            // switch is read from its operand.
            int operandSize = OperandSize(op.OperandType, code, at);
            if (op.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineTok)
            {
                var member = module.ResolveMember(BitConverter.ToInt32(code, at), typeArguments, methodArguments);
                bool writes = op == OpCodes.Stfld || op == OpCodes.Stsfld;
                if (member is not null)
                    yield return (member, writes);
            }

            // Operands of other kinds are skipped as well. A wrong size would make the loop take
            // operand bytes for instructions from there on.
            at += operandSize;
        }
    }

    /// <summary>
    /// A switch holds a count and then four bytes for each target, so three targets take 4 + 12 =
    /// 16 bytes. The kinds not named, such as tokens, long branches and 32-bit numbers, take four.
    /// </summary>
    private static int OperandSize(OperandType type, byte[] code, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(code, at)),
        _ => 4,
    };
}
