/*
 * Finds the types a type depends on by reflection and by walking the IL of its methods, so that a
 * dependency used only inside a method body is seen too. Of gathers the signatures, Operands
 * decodes the code into the members it refers to, and AddMember and Add reduce those to plain
 * types in one shared set.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Tamberlune.Tests.Architecture;

/// <summary>Every type a compiled type names: its base, members' signatures and the operands of its methods' code.</summary>
static class TypeReferences
{
    /// <summary>
    /// Keyed by the signed 16-bit value: call is 0x28, while the two-byte ceq, FE 01, is -511.
    /// </summary>
    static readonly Dictionary<short, OpCode> opCodes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>
    /// Inherited members are left to the type that declares them.
    /// </summary>
    const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
                                  BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Nested types are not followed. Lambdas that capture variables and iterators keep their code
    /// in such types, so a caller must pass those too, as a walk over Assembly.GetTypes does.
    /// </summary>
    public static HashSet<Type> Of(Type type)
    {
        var found = new HashSet<Type>();
        Add(found, type.BaseType);
        foreach (var i in type.GetInterfaces()) Add(found, i);
        foreach (var f in type.GetFields(Declared)) Add(found, f.FieldType);
        foreach (var p in type.GetProperties(Declared)) Add(found, p.PropertyType);
        foreach (var e in type.GetEvents(Declared)) Add(found, e.EventHandlerType);
        foreach (var m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (m is MethodInfo info) Add(found, info.ReturnType);
            foreach (var p in m.GetParameters()) Add(found, p.ParameterType);
            var body = m.GetMethodBody();
            // Abstract and interface methods without a body have only their signature to offer.
            if (body == null) continue;
            foreach (var local in body.LocalVariables) Add(found, local.LocalType);
            foreach (var member in Operands(m, body.GetILAsByteArray() ?? [])) AddMember(found, member);
        }
        return found;
    }

    static IEnumerable<MemberInfo> Operands(MethodBase method, byte[] il)
    {
        // Tokens inside generic code may stand for type parameters and resolve only with these
        // arguments.
        var typeArgs = method.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int at = 0;
        while (at < il.Length)
        {
            // Must build the same signed key as opCodes, or two-byte instructions would not be
            // found.
            short value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            at += il[at] == 0xFE ? 2 : 1;
            var op = opCodes[value];
            int size = OperandSize(op.OperandType, il, at);
            if (op.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok)
            {
                MemberInfo? member = null;
                // A token that does not resolve is skipped. The yield stays outside because C#
                // forbids it in a try block with a catch.
                try { member = method.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArgs, methodArgs); }
                catch (ArgumentException) { }
                if (member != null) yield return member;
            }
            // A wrong size would make operand bytes be read as instructions from here on.
            at += size;
        }
    }

    /// <summary>
    /// A switch holds a count and that many 4-byte targets: three targets take 16 bytes.
    /// </summary>
    static int OperandSize(OperandType type, byte[] il, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };

    /// <summary>
    /// The declaring type is added because a static call may name its class nowhere else.
    /// </summary>
    static void AddMember(HashSet<Type> found, MemberInfo member)
    {
        switch (member)
        {
            case Type t: Add(found, t); break;
            case FieldInfo f: Add(found, f.DeclaringType); Add(found, f.FieldType); break;
            case MethodBase m:
                Add(found, m.DeclaringType);
                if (m is MethodInfo info) Add(found, info.ReturnType);
                if (m.IsGenericMethod) foreach (var a in m.GetGenericArguments()) Add(found, a);
                break;
        }
    }

    static void Add(HashSet<Type> found, Type? type)
    {
        while (type is { HasElementType: true }) type = type.GetElementType();
        // Stopping at a type already found also ends the recursion for types that name themselves
        // in their arguments.
        if (type == null || type.IsGenericParameter || !found.Add(type)) return;
        if (type.IsGenericType) foreach (var a in type.GetGenericArguments()) Add(found, a);
    }
}
