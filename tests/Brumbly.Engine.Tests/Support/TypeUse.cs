/*
 * Collects the types that a type depends on, so that tests can assert which layer knows which. Of
 * walks the declared members and passes each type found through a local Add, which reduces it to
 * plain definitions. For method bodies it relies on BodyReferences, which steps through the IL one
 * instruction at a time and yields each member a token resolves to. Operand sizes differ, so one
 * wrong step would make the following bytes read as false instructions.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Brumbly.Engine.Tests.Support;

/// <summary>
/// The types a type's code names: its base and interfaces, its members' signatures and the types,
/// methods and fields its method bodies refer to (read from their IL).
/// </summary>
internal static class TypeUse
{
    /// <summary>
    /// DeclaredOnly keeps inherited members out; the base type itself is added separately.
    /// </summary>
    private const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by the signed 16-bit value, which is negative for two-byte opcodes, just as the cast
    /// in BodyReferences yields it.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    public static HashSet<Type> Of(Type type)
    {
        var used = new HashSet<Type>();
        void Add(Type? t)
        {
            if (t == null) return;
            // Arrays, by-ref types and pointers count as their element type: Sprite[] adds Sprite.
            if (t.HasElementType) { Add(t.GetElementType()); return; }
            // A constructed generic is split: List<Sprite> adds Sprite and the open List<>.
            if (t.IsGenericType && !t.IsGenericTypeDefinition)
            {
                foreach (var a in t.GetGenericArguments()) Add(a);
                t = t.GetGenericTypeDefinition();
            }
            used.Add(t);
        }

        Add(type.BaseType);
        foreach (var i in type.GetInterfaces()) Add(i);
        foreach (var f in type.GetFields(All)) Add(f.FieldType);
        foreach (var p in type.GetProperties(All)) Add(p.PropertyType);
        foreach (var e in type.GetEvents(All)) Add(e.EventHandlerType);
        foreach (var m in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
        {
            foreach (var p in m.GetParameters()) Add(p.ParameterType);
            if (m is MethodInfo mi) Add(mi.ReturnType);
            foreach (var member in BodyReferences(m)) Add(member as Type ?? member.DeclaringType);
            // In a call such as GetComponent<UIRect>() the type argument belongs to the method, so
            // the declaring type alone would miss UIRect.
            foreach (var member in BodyReferences(m).OfType<MethodInfo>().Where(x => x.IsGenericMethod))
                foreach (var a in member.GetGenericArguments()) Add(a);
        }
        // Capturing lambdas and iterator bodies live in nested types; without this step, what they
        // use would be missed.
        foreach (var nested in type.GetNestedTypes(All)) used.UnionWith(Of(nested));
        return used;
    }

    private static IEnumerable<MemberInfo> BodyReferences(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        // Abstract and extern methods have no IL body.
        if (il == null) yield break;
        // Tokens inside generic code may refer to type parameters, which resolve only when these
        // arguments are supplied.
        var typeArgs = method.DeclaringType!.IsGenericType ? method.DeclaringType.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int at = 0;
        while (at < il.Length)
        {
            // The byte 0xFE opens a two-byte opcode: FE 01 (ceq) becomes 0xFE01, or -511 as a
            // short.
            short value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            at += il[at] == 0xFE ? 2 : 1;
            var op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok:
                    MemberInfo? member = null;
                    // A token that cannot be resolved is passed over, but its four bytes are still
                    // skipped below.
                    try { member = method.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArgs, methodArgs); }
                    catch (ArgumentException) { }
                    if (member != null) yield return member;
                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a count and then that many four-byte offsets: three targets
                    // take 4 + 12 = 16 bytes.
                    at += 4 + 4 * BitConverter.ToInt32(il, at);
                    break;
                case OperandType.InlineI8 or OperandType.InlineR:
                    at += 8;
                    break;
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                    at += 1;
                    break;
                case OperandType.InlineVar:
                    at += 2;
                    break;
                // The remaining kinds take four bytes, among them ShortInlineR, a 32-bit float
                // despite its name.
                default:
                    at += 4;
                    break;
            }
        }
    }
}
