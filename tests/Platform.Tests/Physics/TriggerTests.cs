/*
 * Puts colliders in and around trigger volumes and checks which entries get reported. Trigger
 * returns an Entries listener that sits on the same object as the trigger's collider, and Solid
 * makes a collider without a Rigidbody. Entries are noticed while the world steps, so a test
 * moves, grows or drops something, calls Step, and then compares the listener's list.
 */
using System.Numerics;
using DoodleTowers.Platform.Physics;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Platform.Tests.Physics;

/// <summary>Trigger volumes: what enters, when, in which order, and that they push nothing.</summary>
public class TriggerTests : EngineTest
{
    private const float Dt = 0.02f;

    /// <summary>
    /// Logs each entry as "name:tag", so comparing one list checks who entered, with which tag, in
    /// what order and how often.
    /// </summary>
    private sealed class Entries : Component, ITriggerListener
    {
        public List<string> Seen { get; } = [];

        public void OnTriggerEnter(Collider other) => Seen.Add($"{other.GameObject.Name}:{other.GameObject.Tag}");
    }

    private Entries Trigger(Vector3 position, Vector3 size)
    {
        var obj = Engine.CreateObject("Trigger");
        obj.Transform.LocalPosition = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return obj.AddComponent<Entries>();
    }

    private BoxCollider Solid(string name, Vector3 position, string tag = GameObject.UntaggedTag)
    {
        var obj = Engine.CreateObject(name);
        obj.Tag = tag;
        obj.Transform.LocalPosition = position;
        return obj.AddComponent<BoxCollider>();
    }

    [Fact]
    public void Entry_IsReportedOnce_WithTheOtherColliderAndItsTag_AndAgainAfterLeaving()
    {
        var trigger = Trigger(Vector3.Zero, new Vector3(2f, 2f, 2f));
        var player = Solid("Doll", new Vector3(5f, 0f, 0f), "Player");
        Step(2, Dt);
        Assert.Empty(trigger.Seen);

        // The trigger reaches to 1 and the doll now spans 0 to 1 on X. Five steps inside must
        // still give one entry, as staying isn't entering.
        player.Transform.Position = new Vector3(0.5f, 0f, 0f);
        Step(5, Dt);
        Assert.Equal(["Doll:Player"], trigger.Seen);

        player.Transform.Position = new Vector3(5f, 0f, 0f);
        // The world has to step while the doll is outside, or it would never see it leave and the
        // return would not count as an entry.
        Step(2, Dt);
        player.Transform.Position = Vector3.Zero;
        Step(2, Dt);
        Assert.Equal(["Doll:Player", "Doll:Player"], trigger.Seen);
    }

    [Fact]
    public void MovingTrigger_MeetsStillColliders_InCreationOrder_AndSkipsSwitchedOffOnes()
    {
        var trigger = Trigger(new Vector3(0f, -10f, 0f), new Vector3(20f, 1f, 20f));
        // The names run against the creation order on purpose: "Second" is made first and must be
        // reported first.
        Solid("Second", new Vector3(3f, 0f, 0f), "Enemy");
        Solid("First", new Vector3(-3f, 0f, 0f), "Enemy");
        var off = Solid("Off", new Vector3(0f, 0f, 3f), "Enemy");
        off.Enabled = false;
        Step(2, Dt);
        trigger.Transform.Position = Vector3.Zero;
        // A single step, so both entries come from the same pass and their order is decided within
        // it.
        Step(1, Dt);
        Assert.Equal(["Second:Enemy", "First:Enemy"], trigger.Seen);
    }

    [Fact]
    public void DestroyedTrigger_LetsGoOfWhatItTouched()
    {
        // A trigger that stays, so the world goes on checking triggers after the other is gone.
        Trigger(new Vector3(50f, 0f, 0f), Vector3.One);
        var touched = TouchedByADestroyedTrigger();
        Step(2, Dt);
        // The second collection takes objects that were only waiting for their finalizers in the
        // first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(touched.IsAlive, "the world still holds the collider a destroyed trigger touched");
    }

    // Apart, so no local of the test's own frame keeps the objects alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private WeakReference TouchedByADestroyedTrigger()
    {
        var trigger = Trigger(Vector3.Zero, new Vector3(2f, 2f, 2f));
        var doll = Solid("Doll", Vector3.Zero);
        Step(2, Dt);
        // Makes sure the trigger did touch the doll; otherwise the test would pass without
        // anything having been held.
        Assert.Single(trigger.Seen);
        Engine.Destroy(trigger.GameObject);
        Engine.Destroy(doll.GameObject);
        // A weak reference lets the caller ask about the collider without keeping it alive.
        return new WeakReference(doll);
    }

    [Fact]
    public void ResetTrigger_ReportsWhatItTouchesAgain()
    {
        var trigger = Trigger(Vector3.Zero, new Vector3(2f, 2f, 2f));
        Solid("Doll", Vector3.Zero);
        Step(2, Dt);
        (PhysicsWorld.Of(Engine)!).ResetTrigger(trigger.GameObject.GetComponent<Collider>()!);
        // Nothing has moved since the first entry, so the second one can only come from the reset.
        Step(2, Dt);
        Assert.Equal(["Doll:Untagged", "Doll:Untagged"], trigger.Seen);
    }

    [Fact]
    public void FallingBody_PassesThroughATrigger_AndIsReported()
    {
        // The trigger spans heights 1.5 to 2.5. A solid box there would hold the piece at 3, so
        // ending below 0 shows that it didn't push.
        var trigger = Trigger(new Vector3(0f, 2f, 0f), new Vector3(4f, 1f, 4f));
        var obj = Engine.CreateObject("Piece");
        obj.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
        obj.AddComponent<BoxCollider>();
        obj.AddComponent<Rigidbody>();
        Step(60, Dt);
        Assert.True(obj.Transform.Position.Y < 0f);
        Assert.Equal(["Piece:Untagged"], trigger.Seen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void StillCollider_HoldsAFallingBodyOnlyIfItTakesContacts_AndEntersATriggerEitherWay(bool takesContacts)
    {
        // Kept far below at first, so the contact part of the test runs without it.
        var trigger = Trigger(new Vector3(0f, -10f, 0f), new Vector3(4f, 1f, 4f));
        var marker = Solid("Marker", Vector3.Zero);
        marker.Size = new Vector3(4f, 1f, 4f);
        marker.TakesContacts = takesContacts;
        var piece = Engine.CreateObject("Piece");
        piece.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        piece.AddComponent<BoxCollider>();
        piece.AddComponent<Rigidbody>();
        Step(50, Dt);
        // Resting on the marker's top (0.5) or fallen past it.
        Assert.Equal(takesContacts, piece.Transform.Position.Y > 0.9f);

        marker.Transform.Position = trigger.Transform.Position;
        // Stops the piece before the next steps, since its support has just been moved away. Only
        // the marker's entry is looked for afterwards.
        piece.GetComponent<Rigidbody>()!.IsKinematic = true;
        Step(2, Dt);
        Assert.Contains("Marker:Untagged", trigger.Seen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StillColliderGrownIntoAStillTrigger_Enters(bool turnedTrigger)
    {
        var trigger = Trigger(Vector3.Zero, new Vector3(1f, 1f, 1f));
        var place = new Vector3(2f, 0f, 0f);
        if (turnedTrigger)
        {
            // Not its own bounding box, which the block's corner reaches into already: the pair's kept exact
            // test must see the block's new size.
            trigger.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
            // The turned trigger covers |x| + |z| up to about 0.707. The block's near corner (0.7,
            // 0.6) is inside the bounding box but sums to 1.3. Four times as wide, the block spans
            // x from -0.8 to 3.2, and its point (0, 0.6) is inside.
            place = new Vector3(1.2f, 0f, 1.1f);
        }
        var block = Solid("Block", place);
        Step(3, Dt);
        // Must be empty here, so that the later entry can be put down to the growth alone.
        Assert.Empty(trigger.Seen);
        // Neither moves: only the block's size reaches into the trigger.
        block.Transform.LocalScale = new Vector3(4f, 1f, 1f);
        Step(2, Dt);
        Assert.Equal(["Block:Untagged"], trigger.Seen);
    }

    /// <summary>
    /// The trigger's corner is at (1, 1). A ball at 1.3 is about 0.42 from it and enters, while at
    /// 1.4 it is 0.57 away, more than its radius of 0.5. A box turned 45 degrees reaches |dx| +
    /// |dz| up to 0.707: from 1.2 the corner is at 0.4, from 1.6 at 1.2.
    /// </summary>
    public static TheoryData<Vector3, string, bool> Placings => new()
    {
        // the place of a unit box (or a ball as wide) by a still 2 x 2 x 2 trigger at the origin, enters
        { Vector3.Zero, "box", true },
        { new Vector3(0.9f, 0f, 0f), "box", true },
        { new Vector3(1.2f, 0f, 1.2f), "turned box", true },
        { new Vector3(1.3f, 0f, 1.3f), "ball", true },
        // Its bounding box reaches into the trigger's corner, the shape itself doesn't.
        { new Vector3(1.6f, 0f, 1.6f), "turned box", false },
        { new Vector3(1.4f, 0f, 1.4f), "ball", false },
    };

    [Theory]
    [MemberData(nameof(Placings))]
    public void StillColliderByAStillTrigger_EntersWhereTheShapesMeet(Vector3 place, string shape, bool enters)
    {
        var trigger = Trigger(Vector3.Zero, new Vector3(2f, 2f, 2f));
        if (shape == "ball")
        {
            var ball = Engine.CreateObject("Block");
            ball.Transform.LocalPosition = place;
            ball.AddComponent<SphereCollider>().Radius = 0.5f;
        }
        else
        {
            var block = Solid("Block", place);
            if (shape == "turned box")
            {
                block.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
            }
        }
        // Neither collider moves after being placed, so the overlap has to be found for two still
        // shapes.
        Step(3, Dt);
        Assert.Equal(enters ? ["Block:Untagged"] : [], trigger.Seen);
    }
}
