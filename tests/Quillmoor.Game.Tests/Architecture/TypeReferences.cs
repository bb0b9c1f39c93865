/*
 * Walks one type by reflection and lists the types it refers to, each paired with a text saying
 * where. Of takes the base type, interfaces and declared members first, then each method or
 * constructor: its signature, its locals and the members its IL names. Each find goes through
 * Expand, which breaks arrays and generics into their parts, so callers see only plain types and
 * open generic definitions. BodyTokens decodes the IL byte by byte and depends on the opcode table
 * to know how far to step after each instruction.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Quillmoor.Game.Tests.Architecture;

/// <summary>
/// Every type a compiled type names: in its base, interfaces, members' signatures, locals and the
/// instructions of its method bodies, each with where it was found.
/// </summary>
internal static class TypeReferences
{
    /// <summary>
    /// DeclaredOnly leaves inherited members to the type that declares them. GetInterfaces takes no
    /// flags, so inherited interfaces are still listed.
    /// </summary>
    private const BindingFlags All = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by the signed 16-bit opcode value. Two-byte opcodes start with 0xFE, so their keys are
    /// negative: 0xFE01 is stored as -511.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>
    /// The list is complete before it is returned. A type used twice appears twice, even at the
    /// same place.
    /// </summary>
    public static IEnumerable<(Type Target, string Where)> Of(Type type)
    {
        var found = new List<(Type, string)>();
        void Add(Type? t, string where)
        {
            foreach (var part in Expand(t))
            {
                found.Add((part, where));
            }
        }

        Add(type.BaseType, "base type");
        foreach (var i in type.GetInterfaces())
        {
            Add(i, "interface");
        }

        foreach (var f in type.GetFields(All))
        {
            Add(f.FieldType, "field " + f.Name);
        }

        foreach (var p in type.GetProperties(All))
        {
            Add(p.PropertyType, "property " + p.Name);
        }

        foreach (var e in type.GetEvents(All))
        {
            Add(e.EventHandlerType, "event " + e.Name);
        }

        // Property and event accessors are methods too, so their bodies are read here under names
        // such as get_X.
        foreach (var m in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
        {
            string where = (m.IsConstructor ? "constructor" : "method " + m.Name);
            if (m is MethodInfo mi)
            {
                Add(mi.ReturnType, where);
            }

            foreach (var p in m.GetParameters())
            {
                Add(p.ParameterType, where);
            }

            MethodBody? body;
            try
            {
                body = m.GetMethodBody();
            }
            catch (InvalidOperationException)
            {
                // Only the body is given up; the return and parameter types were added above.
                continue;
            }

            // Abstract methods, for one, have no IL body.
            if (body is null)
            {
                continue;
            }

            foreach (var local in body.LocalVariables)
            {
                Add(local.LocalType, where);
            }

            foreach (var member in BodyTokens(m, body))
            {
                switch (member)
                {
                    case Type t:
                        Add(t, where);
                        break;
                    case FieldInfo f:
                        Add(f.DeclaringType, where);
                        Add(f.FieldType, where);
                        break;
                    case MethodBase called:
                        Add(called.DeclaringType, where);
                        // The type arguments of a generic call show up only on the method: a call
                        // to M<Foo>() must add Foo as well as the type declaring M.
                        if (called is MethodInfo { IsGenericMethod: true } g)
                        {
                            foreach (var a in g.GetGenericArguments())
                            {
                                Add(a, where);
                            }
                        }

                        break;
                }
            }
        }

        return found;
    }

    /// <summary>The type and the types it is built from (array elements, generic arguments).</summary>
    private static IEnumerable<Type> Expand(Type? t)
    {
        // A generic parameter such as T names no concrete type, so it yields nothing; nor does
        // null, as for an interface's base type.
        if (t is null || t.IsGenericParameter)
        {
            yield break;
        }

        // Arrays, by-ref types and pointers are replaced by what they hold: Foo[] yields Foo
        // alone.
        if (t.HasElementType)
        {
            foreach (var e in Expand(t.GetElementType()))
            {
                yield return e;
            }

            yield break;
        }

        // Dictionary<string, Foo[]> yields Dictionary<,>, string and Foo, so a caller can compare
        // against the open definition whatever the arguments.
        yield return t.IsConstructedGenericType ? t.GetGenericTypeDefinition() : t;
        if (t.IsConstructedGenericType)
        {
            foreach (var a in t.GetGenericArguments().SelectMany(Expand))
            {
                yield return a;
            }
        }
    }

    private static IEnumerable<MemberInfo> BodyTokens(MethodBase method, MethodBody body)
    {
        byte[]? il = body.GetILAsByteArray();
        if (il is null)
        {
            yield break;
        }

        var module = method.Module;
        // A token inside generic code may refer to T, which resolves only with the type's and
        // method's own arguments. Constructors have none of their own, and asking them would
        // throw, hence the IsGenericMethod test.
        Type[]? typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        Type[]? methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int pos = 0;
        while (pos < il.Length)
        {
            short value = il[pos++];
            if (value == 0xFE)
            {
                // 0xFE is a prefix, not an instruction. The cast makes the value negative, as in
                // the table's keys.
                value = (short)(0xFE00 | il[pos++]);
            }

            // Without the opcode the operand's length is unknown, so every later position would be
            // wrong; reading stops here.
            if (!OpCodesByValue.TryGetValue(value, out var op))
            {
                yield break;
            }

            switch (op.OperandType)
            {
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineTok:
                case OperandType.InlineType:
                    int token = BitConverter.ToInt32(il, pos);
                    MemberInfo? member = null;
                    try
                    {
                        member = module.ResolveMember(token, typeArgs, methodArgs);
                    }
                    catch (ArgumentException)
                    {
                    }

                    if (member is not null)
                    {
                        yield return member;
                    }

                    pos += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a four-byte count and then that many four-byte targets: three
                    // targets take 4 + 12 = 16 bytes.
                    pos += 4 + (4 * BitConverter.ToInt32(il, pos));
                    break;
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar:
                    pos += 1;
                    break;
                case OperandType.InlineVar:
                    pos += 2;
                    break;
                case OperandType.InlineI8:
                case OperandType.InlineR:
                    pos += 8;
                    break;
                // The other operands, such as strings, long branches, 32-bit integers and short
                // floats, take four bytes.
                default:
                    pos += 4;
                    break;
            }
        }
    }
}
