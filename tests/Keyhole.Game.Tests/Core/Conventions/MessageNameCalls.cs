/*
 * Reads the IL of the methods and constructors an assembly declares and yields one Call for each
 * method-name argument passed to the engine. In fetches the bodies and hands them to Scan, which
 * follows the evaluation stack as a list holding a known string or null per slot. BranchTargets,
 * Pop, OperandSize, Pops and Pushes tell Scan how far to advance and how the list changes. One
 * wrong size would make later bytes read as opcodes, so these tables must agree with the IL
 * format. Results are produced lazily, while the caller enumerates.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Keyhole.Game.Tests.Core.Conventions;

/// <summary>
/// Finds, in compiled code, the calls to engine methods that take a method name (named messages,
/// sequences and delayed calls by name, animation events) and the name each call passes: the string
/// constant loaded for that argument, or null when the name is computed.
/// </summary>
static class MessageNameCalls
{
    /// <summary>Parameter names through which the engine takes the name of a method to call.</summary>
    static readonly HashSet<string> NameParameters = ["method", "methodName", "endEvent"];

    public readonly record struct Call(MethodBase Caller, MethodBase Target, string? Name)
    {
        /// <summary>The type whose code sends: the one a timed sequence's or a lambda's generated class belongs to.</summary>
        public Type Sender
        {
            get
            {
                // Generated classes have '<' in their names and sit nested in the class that was
                // written, so the loop climbs outward: from the class behind Sender's sequence
                // Waiting it reaches Sender. It stops at a top-level type even if that name has a
                // '<' too.
                var type = Caller.DeclaringType!;
                while (type.Name.Contains('<') && type.DeclaringType != null)
                    type = type.DeclaringType;
                return type;
            }
        }

        public override string ToString() => $"{Sender.Name}.{Caller.Name} -> {Target.Name}(\"{Name}\")";
    }

    /// <summary>
    /// Keyed by the signed 16-bit value: one-byte opcodes are positive, two-byte ones negative. For
    /// example, ceq is FE 01, which as a short is -511, and Scan builds the same key from the two
    /// bytes.
    /// </summary>
    static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (OpCode)f.GetValue(null)!).ToDictionary(o => o.Value);

    public static IEnumerable<Call> In(Assembly assembly, Assembly engine)
    {
        // DeclaredOnly keeps an inherited method from being scanned again for each derived type.
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var type in assembly.GetTypes())
        foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
        {
            // Abstract and extern methods have no IL body and are skipped.
            var il = method.GetMethodBody()?.GetILAsByteArray();
            if (il == null)
                continue;
            foreach (var call in Scan(method, il, engine))
                yield return call;
        }
    }

    // A walk in code order that tracks, for each stack slot, the string constant loaded into it;
    // after a jump the stack is taken up again as the jump left it (a conditional argument).
    static IEnumerable<Call> Scan(MethodBase caller, byte[] il, Assembly engine)
    {
        var stack = new List<string?>();
        var atTarget = new Dictionary<int, List<string?>>();
        var reachable = true;
        var i = 0;
        while (i < il.Length)
        {
            // The saved stack is used only where the code above can't fall through; otherwise the
            // current one is already right. In Send("x", flag ? 3 : 4), the first branch leaves
            // its number and jumps to the call, and the second then resumes with "x" still in its
            // slot.
            if (atTarget.TryGetValue(i, out var kept) && !reachable)
                stack = [.. kept];
            reachable = true;
            // 0xFE announces a two-byte opcode whose second byte completes the key.
            var code = il[i] == 0xFE ? OpCodesByValue[(short)(0xFE00 | il[i + 1])] : OpCodesByValue[il[i]];
            i += code.Size;
            // Keeps the operand's start, while i moves on to the next instruction, from which jump
            // offsets are counted.
            var operand = i;
            i += OperandSize(code.OperandType, il, i);

            if (code == OpCodes.Ldstr)
            {
                stack.Add(caller.Module.ResolveString(BitConverter.ToInt32(il, operand)));
                continue;
            }
            if (code == OpCodes.Dup)
            {
                stack.Add(stack.Count > 0 ? stack[^1] : null);
                continue;
            }
            if (code.OperandType == OperandType.InlineMethod)
            {
                MethodBase? target = null;
                try
                {
                    // Tokens inside generic types or methods resolve only with their type
                    // arguments. An ArgumentException leaves target null.
                    target = caller.Module.ResolveMethod(BitConverter.ToInt32(il, operand),
                        caller.DeclaringType?.GetGenericArguments(), caller.IsGenericMethod ? caller.GetGenericArguments() : null);
                }
                catch (ArgumentException)
                {
                }
                if (target == null)
                {
                    // Without the target the number of arguments is unknown, so all tracked slots
                    // are dropped; later arguments are still found because slots are counted from
                    // the top.
                    stack.Clear();
                    continue;
                }
                var parameters = target.GetParameters();
                // Newobj has no instance on the stack beforehand; it creates one and pushes it
                // below.
                var hasThis = !target.IsStatic && code != OpCodes.Newobj;
                var args = parameters.Length + (hasThis ? 1 : 0);
                if (target.Module.Assembly == engine && code != OpCodes.Ldftn && code != OpCodes.Ldvirtftn)
                {
                    for (var p = 0; p < parameters.Length; p++)
                    {
                        if (parameters[p].ParameterType != typeof(string) || !NameParameters.Contains(parameters[p].Name!))
                            continue;
                        // The last argument is on top. With four slots and three parameters,
                        // parameter 1 is in slot 4 - 3 + 1 = 2, and slot 0 holds the instance. A
                        // negative slot means tracking was lost, which is reported as null.
                        var slot = stack.Count - parameters.Length + p;
                        yield return new Call(caller, target, slot >= 0 ? stack[slot] : null);
                    }
                }
                // These load a method's address without calling it: ldftn pops nothing, ldvirtftn
                // only the object.
                if (code == OpCodes.Ldftn || code == OpCodes.Ldvirtftn)
                    args = code == OpCodes.Ldvirtftn ? 1 : 0;
                Pop(stack, args);
                var returns = code == OpCodes.Newobj || code == OpCodes.Ldftn || code == OpCodes.Ldvirtftn
                    || (target is MethodInfo m && m.ReturnType != typeof(void));
                if (returns)
                    stack.Add(null);
                continue;
            }
            // The opcode alone doesn't tell how many slots such an instruction moves, as with
            // calli, so tracking starts over empty.
            if (code.StackBehaviourPop == StackBehaviour.Varpop || code.StackBehaviourPush == StackBehaviour.Varpush)
            {
                stack.Clear();
                continue;
            }
            Pop(stack, Pops(code.StackBehaviourPop));
            for (var n = Pushes(code.StackBehaviourPush); n > 0; n--)
                stack.Add(null);
            // Each target gets its own copy, because the live list keeps changing, and the first
            // jump to a target decides its stack. This must come before the clearing below.
            foreach (var target in BranchTargets(code.OperandType, il, operand, i))
                atTarget.TryAdd(target, [.. stack]);
            if (code.FlowControl is FlowControl.Branch or FlowControl.Return or FlowControl.Throw)
            {
                stack.Clear();
                reachable = false;
            }
        }
    }

    /// <summary>
    /// Offsets are signed and relative to the end of the instruction: a two-byte br.s at 10 with
    /// operand 5 goes to 17. A switch holds a count followed by that many four-byte offsets.
    /// </summary>
    static IEnumerable<int> BranchTargets(OperandType type, byte[] il, int operand, int next)
    {
        if (type == OperandType.ShortInlineBrTarget)
            yield return next + (sbyte)il[operand];
        else if (type == OperandType.InlineBrTarget)
            yield return next + BitConverter.ToInt32(il, operand);
        else if (type == OperandType.InlineSwitch)
            for (var k = 0; k < BitConverter.ToInt32(il, operand); k++)
                yield return next + BitConverter.ToInt32(il, operand + 4 + 4 * k);
    }

    /// <summary>
    /// Takes at most what is tracked: popping 3 from a list of 1 empties it instead of throwing.
    /// </summary>
    static void Pop(List<string?> stack, int count) => stack.RemoveRange(Math.Max(0, stack.Count - count), Math.Min(count, stack.Count));

    /// <summary>
    /// A switch with 3 targets takes 4 + 4 * 3 = 16 bytes. The default of 4 covers tokens, 32-bit
    /// integers and floats, and long jumps.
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
    /// The default covers the behaviours that pop a pair; Varpop is handled in Scan before this is
    /// called.
    /// </summary>
    static int Pops(StackBehaviour b) => b switch
    {
        StackBehaviour.Pop0 => 0,
        StackBehaviour.Pop1 or StackBehaviour.Popi or StackBehaviour.Popref => 1,
        StackBehaviour.Popi_popi_popi or StackBehaviour.Popref_popi_popi or StackBehaviour.Popref_popi_popi8
            or StackBehaviour.Popref_popi_popr4 or StackBehaviour.Popref_popi_popr8 or StackBehaviour.Popref_popi_popref
            or StackBehaviour.Popref_popi_pop1 => 3,
        _ => 2,
    };

    static int Pushes(StackBehaviour b) => b switch
    {
        StackBehaviour.Push0 => 0,
        StackBehaviour.Push1_push1 => 2,
        _ => 1,
    };
}
