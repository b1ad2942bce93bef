/*
 * Finds what a type depends on by reflection over its declarations and by walking the raw IL of
 * its methods. UsedBy collects types and MethodsNamedBy collects methods, and both rely on
 * MembersNamedIn, which decodes one instruction at a time and resolves the metadata tokens it
 * meets. The walk stays in step only if each operand's length is known exactly, which is the job
 * of the opcode table and OperandSize.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace ParkDay.Game.Tests.Architecture;

/// <summary>
/// Every type a compiled type uses: its base and interfaces, the types in its members'
/// signatures, and every type, method and field its method bodies name in their IL.
/// </summary>
internal static class IlReferences
{
    /// <summary>
    /// DeclaredOnly charges a member to the type that declares it, not again to its subclasses.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Keyed by the signed 16-bit value, so two-byte opcodes have negative keys; the lookup must
    /// build its key the same way.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    public static IEnumerable<Type> UsedBy(Type type)
    {
        var used = new HashSet<Type>();
        void Add(Type? t)
        {
            // Returning on a type already seen also ends the recursion. List<Foo[]> adds itself,
            // then Foo[], then Foo.
            if (t is null || !used.Add(t)) return;
            if (t.HasElementType) Add(t.GetElementType());
            if (t.IsGenericType) foreach (var argument in t.GetGenericArguments()) Add(argument);
        }

        Add(type.BaseType);
        foreach (var i in type.GetInterfaces()) Add(i);
        foreach (var f in type.GetFields(Declared)) Add(f.FieldType);
        foreach (var p in type.GetProperties(Declared)) Add(p.PropertyType);
        foreach (var e in type.GetEvents(Declared)) Add(e.EventHandlerType);
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (method is MethodInfo info) Add(info.ReturnType);
            foreach (var p in method.GetParameters()) Add(p.ParameterType);
            foreach (var member in MembersNamedIn(method))
            {
                switch (member)
                {
                    case Type t: Add(t); break;
                    case FieldInfo f: Add(f.DeclaringType); Add(f.FieldType); break;
                    case MethodBase m:
                        Add(m.DeclaringType);
                        // Type arguments count as uses, so a call to AddComponent<Foo>() reports
                        // Foo as well as the declaring type.
                        if (m is MethodInfo { IsGenericMethod: true } g) foreach (var a in g.GetGenericArguments()) Add(a);
                        break;
                }
            }
        }
        return used;
    }

    /// <summary>Every method and constructor the method bodies of <paramref name="type"/> call or take as a delegate.</summary>
    public static IEnumerable<MethodBase> MethodsNamedBy(Type type) =>
        type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared))
            .SelectMany(MembersNamedIn).OfType<MethodBase>();

    private static IEnumerable<MemberInfo> MembersNamedIn(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        // Abstract and extern methods have no IL body and name nothing.
        if (il is null) yield break;
        // Tokens inside generic code may refer to type parameters, which resolve only with these
        // arguments at hand.
        var typeArguments = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var at = 0; at < il.Length;)
        {
            short value = il[at++];
            // 0xFE announces a two-byte opcode: FE 01 (ceq) becomes 0xFE01, which is -511 as a
            // short.
            if (value == 0xFE) value = (short)(0xFE00 | il[at++]);
            var op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineType or OperandType.InlineTok:
                    var member = Resolve(method.Module, BitConverter.ToInt32(il, at), typeArguments, methodArguments);
                    if (member is not null) yield return member;
                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a 4-byte count and then one 4-byte target per case, so three
                    // cases take 4 + 12 = 16 bytes.
                    at += 4 + 4 * BitConverter.ToInt32(il, at);
                    break;
                default:
                    at += OperandSize(op.OperandType);
                    break;
            }
        }
    }

    private static MemberInfo? Resolve(Module module, int token, Type[]? typeArguments, Type[]? methodArguments)
    {
        // A token that can't be resolved becomes null, and the walk skips it and goes on instead
        // of failing the scan.
        try
        {
            return module.ResolveMember(token, typeArguments, methodArguments);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    /// <summary>
    /// The default of 4 covers long branches, 32-bit integers and floats, and string and signature
    /// tokens. A wrong size would make the walk read operand bytes as opcodes.
    /// </summary>
    private static int OperandSize(OperandType type) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };
}
