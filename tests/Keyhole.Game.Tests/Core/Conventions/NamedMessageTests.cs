/*
 * Checks that the names by which the game calls methods are constants, are answered by some
 * component, and are declared beside their receiver or sender. MessageNameCalls scans the game
 * assembly once into Sent, which the tests share, while reflection supplies the receiving methods
 * and the declared constants. The final test turns the same scan on the nested Sender class, whose
 * methods are only read as IL and not run, to prove that names are extracted correctly.
 */
using System.Collections;
using System.Reflection;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Rooms.Keyboard;
using Keyhole.Game.Rooms.Keypad;

namespace Keyhole.Game.Tests.Core.Conventions;

public class NamedMessageTests
{
    /// <summary>Names the game sends today whose receivers come with later features.</summary>
    static readonly HashSet<string> ReceiversOfLaterFeatures =
    [
    ];

    static readonly Assembly Game = typeof(GameAssembly).Assembly;

    /// <summary>The back key sends the entries other components push, the native plugin the replies it queued: their names are data, checked where they are pushed.</summary>
    static readonly HashSet<Type> SendersOfGivenNames = [typeof(Keyhole.Game.Core.UI.EscapeButtonManager), typeof(Keyhole.Game.Platform.DesktopNativePlugin)];

    /// <summary>
    /// Only computed names of the listed senders are dropped; their constant names are still
    /// checked. Static fields initialise in textual order, so Game and SendersOfGivenNames must
    /// stay above this one.
    /// </summary>
    static readonly List<MessageNameCalls.Call> Sent = MessageNameCalls.In(Game, typeof(Component).Assembly)
        .Where(c => c.Name != null || !SendersOfGivenNames.Contains(c.Sender)).ToList();

    /// <summary>
    /// Collects bare names, so parameters are not compared. DeclaredOnly leaves out methods
    /// inherited from the engine: a name answered only by an engine base class counts as
    /// unanswered.
    /// </summary>
    static HashSet<string> Receivers() =>
        Game.GetTypes().Where(t => typeof(Component).IsAssignableFrom(t))
            .SelectMany(t => t.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            .Select(m => m.Name).ToHashSet();

    [Fact]
    public void EveryNameTheGameSendsIsAConstantThatSomeComponentReceives()
    {
        var receivers = Receivers();

        // An empty scan would let the checks below pass without testing anything.
        Assert.NotEmpty(Sent);
        // Computed names fail here with their own message, so the lookups after this can rely on a
        // non-null name.
        Assert.True(Sent.All(c => c.Name != null), "Computed message names: " + string.Join("; ", Sent.Where(c => c.Name == null)));
        var unanswered = Sent.Where(c => !receivers.Contains(c.Name!) && !ReceiversOfLaterFeatures.Contains(c.Name!)).ToList();
        Assert.True(unanswered.Count == 0, "No game component has a method for: " + string.Join("; ", unanswered));
    }

    [Fact]
    public void ListOfLaterReceiversHoldsOnlyNamesThatAreSentAndStillUnanswered()
    {
        var receivers = Receivers();
        var sentNames = Sent.Select(c => c.Name).ToHashSet();

        // An empty list passes. An entry fails once its name is no longer sent or once a component
        // has a method for it, which forces its removal from the list.
        Assert.All(ReceiversOfLaterFeatures, name =>
        {
            Assert.Contains(name, sentNames);
            Assert.DoesNotContain(name, receivers);
        });
    }

    [Fact]
    public void EverySentNameIsDeclaredAsAConstantBesideItsReceiverOrItsSender()
    {
        // IsLiteral selects const fields; a static readonly string doesn't count as a declaration.
        var constants = Game.GetTypes()
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (Type: f.DeclaringType!, Value: (string)f.GetRawConstantValue()!)).ToList();

        foreach (var call in Sent)
        {
            // A call passes if a receiving type declares the constant, if nothing receives the
            // name and the sender declares it, or if the sender has the method itself. A constant
            // on some third type is not enough.
            var owners = constants.Where(c => c.Value == call.Name).Select(c => c.Type).ToList();
            var receiverTypes = Game.GetTypes().Where(t => typeof(Component).IsAssignableFrom(t)
                && t.GetMethod(call.Name!, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly) != null).ToList();
            // A name of a method on the sender itself may be written as nameof; others need a constant.
            var ok = owners.Any(o => receiverTypes.Contains(o) || (receiverTypes.Count == 0 && o == call.Sender))
                || receiverTypes.Contains(call.Sender);
            Assert.True(ok, $"{call}: declare the name as a constant on {(receiverTypes.Count > 0 ? receiverTypes[0].Name : "the sender until its receiver exists")}");
        }
    }

    /// <summary>A component whose calls show what the scan reads.</summary>
    sealed class Sender : Component
    {
        /// <summary>
        /// A const is copied into the calling code as a literal, so SendMessage(Known) is read as
        /// "Answer".
        /// </summary>
        const string Known = nameof(Answer);

        public void Answer()
        {
        }

        IEnumerator Waiting()
        {
            // This body is compiled into a nested class of its own, so the test shows that
            // Call.Sender leads back to Sender.
            SendMessage("FromSequence");
            yield break;
        }

        public void Send(string computed, bool flag)
        {
            SendMessage(Known);
            // The conditional after the name puts jumps between loading "Optional" and the call,
            // which exercises the saved stacks.
            SceneObject.SendMessageOptional("Optional", flag ? 3 : 4);
            Invoke(nameof(Answer), 1f);
            StartSequence(nameof(Waiting), 5);
            // Passes an enumerator rather than a name, so the expected list has no entry for it.
            StartSequence(Waiting());
            World.SendToMainCamera("ToCamera", computed.Length, required: false);
            SendMessage(computed);
            // The result of each Event is the instance for the next, so slots must stay right
            // across the chain. "clip" is not reported, as only parameters listed in
            // NameParameters are.
            new AnimationClip("clip", 1).Event(0.5f, "AtHalf").Event(1f, "AtEnd", 2);
            AnimationClip.Timed("timed", 1, "Ended");
        }
    }

    [Fact]
    public void ScanReadsTheNameEachCallPassesAndMarksComputedOnes()
    {
        // The whole test assembly is scanned, so the filter on Sender keeps other tests' calls
        // out.
        var calls = MessageNameCalls.In(typeof(NamedMessageTests).Assembly, typeof(Component).Assembly)
            .Where(c => c.Sender == typeof(Sender)).Select(c => (c.Target.Name, c.Name));

        // Order matters: calls come in code order within a method and type by type, which puts the
        // sequence's generated class last.
        Assert.Equal(
        [
            ("SendMessage", "Answer"), ("SendMessageOptional", "Optional"), ("Invoke", "Answer"), ("StartSequence", "Waiting"),
            ("SendToMainCamera", "ToCamera"), ("SendMessage", null), ("Event", "AtHalf"), ("Event", "AtEnd"), ("Timed", "Ended"),
            ("SendMessage", "FromSequence"),
        ], calls);
    }
}
