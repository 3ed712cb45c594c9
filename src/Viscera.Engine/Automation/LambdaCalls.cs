/*
 * Scans a lambda's IL bytes for call instructions and lists the component methods they target, as
 * "Type.Method" in order of first appearance. ComponentMethods steps from opcode to opcode, using
 * the table to recognise each one and OperandSize to skip what follows it. One wrong size would
 * make the scan read operand bytes as opcodes.
 */
using System.Reflection;
using System.Reflection.Emit;
using Viscera.Engine.Core;

namespace Viscera.Engine.Automation;

/// <summary>
/// The component methods a lambda calls, read from its compiled body, so that a state dump can
/// say what a button bound to a lambda does ("conhide.hidek").
/// </summary>
internal static class LambdaCalls
{
    /// <summary>
    /// Built by reflection from the static fields of OpCodes, keyed by the signed 16-bit opcode
    /// value.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    public static IReadOnlyList<string> ComponentMethods(MethodInfo lambda)
    {
        var found = new List<string>();
        try
        {
            var il = lambda.GetMethodBody()?.GetILAsByteArray();
            if (il == null) return found;
            for (int i = 0; i < il.Length;)
            {
                // Two-byte opcodes start with 0xFE: the bytes FE 01 become 0xFE01, which is -511
                // as a short, matching OpCode.Value.
                short value = il[i] == 0xFE && i + 1 < il.Length ? (short)(0xFE00 | il[i + 1]) : il[i];
                if (!OpCodesByValue.TryGetValue(value, out var op)) break;
                i += op.Size;
                if ((op == OpCodes.Call || op == OpCodes.Callvirt) && i + 4 <= il.Length)
                {
                    int token = BitConverter.ToInt32(il, i);
                    // Property accessors and methods declared on Component itself are left out.
                    // The type arguments let tokens resolve inside a generic declaring type.
                    if (lambda.Module.ResolveMethod(token, lambda.DeclaringType?.GetGenericArguments(), null) is MethodInfo m
                        && m.DeclaringType is { } t && typeof(Component).IsAssignableFrom(t) && t != typeof(Component)
                        && !m.IsSpecialName)
                    {
                        var name = $"{t.Name}.{m.Name}";
                        if (!found.Contains(name)) found.Add(name);
                    }
                }
                i += OperandSize(op, il, i);
            }
        }
        catch (Exception ex) when (ex is ArgumentException or BadImageFormatException or InvalidOperationException or MissingMemberException)
        {
            // An unreadable body names no calls; the lambda is still named by where it was written.
        }
        return found;
    }

    /// <summary>
    /// A switch holds a count and then one 4-byte target per case, so three cases take 4 + 12 = 16
    /// bytes.
    /// </summary>
    private static int OperandSize(OpCode op, byte[] il, int at) => op.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };
}
