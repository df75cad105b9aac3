/*
 * Works out which types a type depends on, by reflection for its declared shape and by walking raw
 * IL for what its code names. Of gathers everything into one set through its local Add, which
 * first breaks arrays, references and closed generics down to plain types. For each method and
 * constructor it asks BodyReferences, which steps through the bytes with the table in _opCodes and
 * yields the types behind the tokens it can resolve. Nested types go through Of again, so their
 * uses count as the outer type's.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace DoodleTowers.App.Tests.Architecture;

/// <summary>
/// The types a type uses: its base and interfaces, its fields, its members' signatures, and every type,
/// field and method its code names, read from the compiled bodies (lambdas and iterators included, as
/// the compiler puts them in nested types).
/// </summary>
internal static class TypeReferences
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by OpCode.Value, a signed short, so two-byte opcodes have negative keys: ceq is FE 01,
    /// which makes -511.
    /// </summary>
    private static readonly Dictionary<short, OpCode> _opCodes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    public static IEnumerable<Type> Of(Type type)
    {
        var found = new HashSet<Type>();
        void Add(Type? t)
        {
            if (t is null)
            {
                return;
            }
            // Foo[]& becomes Foo[], then Foo.
            if (t.HasElementType)
            {
                Add(t.GetElementType());
                return;
            }
            // Dictionary<string, List<int>> ends up as string, int, List<> and Dictionary<,>, so a
            // caller can compare against open definitions.
            if (t.IsGenericType && !t.IsGenericTypeDefinition)
            {
                foreach (var arg in t.GetGenericArguments())
                {
                    Add(arg);
                }
                Add(t.GetGenericTypeDefinition());
                return;
            }
            found.Add(t);
        }
        Add(type.BaseType);
        foreach (var i in type.GetInterfaces())
        {
            Add(i);
        }
        foreach (var f in type.GetFields(Declared))
        {
            Add(f.FieldType);
        }
        foreach (var p in type.GetProperties(Declared))
        {
            Add(p.PropertyType);
        }
        // GetMethods leaves constructors out, so they are joined on; property accessors are
        // already among the methods.
        foreach (var m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (m is MethodInfo mi)
            {
                Add(mi.ReturnType);
            }
            foreach (var p in m.GetParameters())
            {
                Add(p.ParameterType);
            }
            foreach (var used in BodyReferences(m))
            {
                Add(used);
            }
        }
        foreach (var nested in type.GetNestedTypes(Declared))
        {
            foreach (var t in Of(nested))
            {
                Add(t);
            }
        }
        return found;
    }

    private static IEnumerable<Type> BodyReferences(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null)
        {
            yield break;
        }
        var module = method.Module;
        // A token may refer to generic parameters, which resolve only with the arguments of the
        // enclosing type and method.
        Type[]? typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        Type[]? methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int i = 0;
        // i must stand on an opcode at the top of each round: skip one operand by the wrong size
        // and the bytes after it are misread.
        while (i < il.Length)
        {
            short value = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
            i += il[i] == 0xFE ? 2 : 1;
            var op = _opCodes[value];
            switch (op.OperandType)
            {
                case OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok:
                    MemberInfo? member = null;
                    try
                    {
                        member = module.ResolveMember(BitConverter.ToInt32(il, i), typeArgs, methodArgs);
                    }
                    catch (ArgumentException)
                    {
                    }
                    // A Type is itself a MemberInfo with a DeclaringType, so it is tested first;
                    // otherwise a nested type would be reported as its outer one.
                    if (member is Type t)
                    {
                        yield return t;
                    }
                    else if (member?.DeclaringType is { } owner)
                    {
                        yield return owner;
                    }
                    i += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A count, then that many four-byte targets: three targets take 4 + 4 * 3 = 16
                    // bytes.
                    i += 4 + 4 * BitConverter.ToInt32(il, i);
                    break;
                case OperandType.InlineI8 or OperandType.InlineR:
                    i += 8;
                    break;
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                    i += 1;
                    break;
                case OperandType.InlineVar:
                    i += 2;
                    break;
                default:
                    i += 4;
                    break;
            }
        }
    }
}
