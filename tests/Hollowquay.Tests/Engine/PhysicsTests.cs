using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Engine;

public class PhysicsTests
{
    /// <summary>Records every contact callback as "begin Tag", "stay Tag", "tbegin Tag" …</summary>
    sealed class ContactLog : Behaviour
    {
        public readonly List<string> Events = new();
        public readonly List<Contact2D> Begins = new();
        protected internal override void OnCollisionBegin(Contact2D c) { Events.Add("begin " + c.OtherTag); Begins.Add(c); }
        protected internal override void OnCollisionStay(Contact2D c) => Events.Add("stay " + c.OtherTag);
        protected internal override void OnCollisionEnd(Contact2D c) => Events.Add("end " + c.OtherTag);
        protected internal override void OnTriggerBegin(Collider2D other) => Events.Add("tbegin " + other.Tag);
        protected internal override void OnTriggerStay(Collider2D other) => Events.Add("tstay " + other.Tag);
        protected internal override void OnTriggerEnd(Collider2D other) => Events.Add("tend " + other.Tag);

        /// <summary>The events with repeats folded: begin, stay, stay, end → begin, stay, end.</summary>
        public string[] Story() => Events.Where((e, i) => i == 0 || Events[i - 1] != e).ToArray();
    }

    /// <summary>Hears only the edges of contacts, so resting pairs have no Stay listener.</summary>
    sealed class EdgeLog : Behaviour
    {
        public readonly List<string> Events = new();
        public readonly List<Contact2D> Ends = new();
        protected internal override void OnCollisionBegin(Contact2D c) => Events.Add("begin " + c.OtherTag);
        protected internal override void OnCollisionEnd(Contact2D c) { Events.Add("end " + c.OtherTag); Ends.Add(c); }
        protected internal override void OnTriggerBegin(Collider2D other) => Events.Add("tbegin " + other.Tag);
        protected internal override void OnTriggerEnd(Collider2D other) => Events.Add("tend " + other.Tag);
    }

    static SceneObject Box(EngineRuntime rt, string name, string tag, Vector2 pos, Vector2 size, bool trigger = false)
    {
        var o = new SceneObject(rt, name) { Tag = tag };
        o.Transform.Position = new Vector3(pos, 0);
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return o;
    }

    static SceneObject Ball(EngineRuntime rt, string name, string tag, Vector2 pos, float radius = 0.5f)
    {
        var o = new SceneObject(rt, name) { Tag = tag };
        o.Transform.Position = new Vector3(pos, 0);
        o.AddComponent<Rigidbody2D>();
        o.AddComponent<CircleCollider2D>().Radius = radius;
        return o;
    }

    static void Near(float expected, float actual, float tolerance) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected} ± {tolerance}, got {actual}");

    [Fact]
    public void Ball_landing_on_floor_reports_begin_then_stay_to_both_sides_and_end_when_moved_away()
    {
        var rt = TestRuntime.Create();
        var floor = rt.Build(() => Box(rt, "Floor", "Ground", new Vector2(0, -0.5f), new Vector2(10, 1)));
        var ball = rt.Build(() => Ball(rt, "Ball", "Ball", new Vector2(0, 2)));
        var floorLog = floor.AddComponent<ContactLog>();
        var ballLog = ball.AddComponent<ContactLog>();

        rt.RunSeconds(2f);

        Assert.Equal(new[] { "begin Ground", "stay Ground" }, ballLog.Story());
        Assert.Equal(new[] { "begin Ball", "stay Ball" }, floorLog.Story());
        Near(0.5f, ball.Transform.Position.Y, 0.02f); // resting on the floor's top at y = 0
        Assert.True(ball.GetComponent<Collider2D>()!.IsTouching(floor.GetComponent<Collider2D>()!));

        var hit = ballLog.Begins.Single();
        Assert.Same(floor, hit.Other);
        Assert.Same(ball.GetComponent<Rigidbody2D>(), hit.Rigidbody);
        Near(1f, hit.Normal.Y, 0.01f);                          // from the floor towards the ball
        Near(-1f, floorLog.Begins.Single().Normal.Y, 0.01f);    // and the other way round for the floor
        Near(0f, hit.Point.Y, 0.02f);
        Assert.True(hit.RelativeVelocity.Y < -5f, $"impact speed {hit.RelativeVelocity}"); // ~5.4 after a 1.5 m drop
        Assert.True(floorLog.Begins.Single().RelativeVelocity.Y > 5f);

        ball.Transform.Position = new Vector3(0, 4, 0);
        rt.RunFrames(3);

        Assert.Equal(new[] { "begin Ground", "stay Ground", "end Ground" }, ballLog.Story());
        Assert.Equal(new[] { "begin Ball", "stay Ball", "end Ball" }, floorLog.Story());
        Assert.Equal(1, ballLog.Events.Count(e => e.StartsWith("end")));
        Assert.True(ball.Transform.Position.Y > 3.5f, "the moved body was teleported, not pulled back");
    }

    public static TheoryData<string, bool> EndCases => new()
    {
        // how the contact ends, whether the ball itself still hears about it
        { "floor moved away", true },
        { "collider disabled", true },
        { "rigidbody not simulated", true },
        { "ball deactivated", false },
        { "ball destroyed", false },
    };

    [Theory]
    [MemberData(nameof(EndCases))]
    public void Contact_ends_when_one_side_leaves_the_simulation(string how, bool ballHearsEnd)
    {
        var rt = TestRuntime.Create();
        var floor = Box(rt, "Floor", "Ground", new Vector2(0, -0.5f), new Vector2(10, 1));
        var ball = Ball(rt, "Ball", "Ball", new Vector2(0, 0.6f));
        var floorLog = floor.AddComponent<ContactLog>();
        var ballLog = ball.AddComponent<ContactLog>();
        rt.RunSeconds(1.5f);
        Assert.Equal(new[] { "begin Ball", "stay Ball" }, floorLog.Story());
        Assert.True(ball.GetComponent<Rigidbody2D>()!.IsSleeping);

        switch (how)
        {
            case "floor moved away": floor.Transform.Position += new Vector3(20, 0, 0); break;
            case "collider disabled": ball.GetComponent<Collider2D>()!.Enabled = false; break;
            case "rigidbody not simulated": ball.GetComponent<Rigidbody2D>()!.IsSimulated = false; break;
            case "ball deactivated": ball.SetActive(false); break;
            case "ball destroyed": rt.Destroy(ball); break;
        }
        rt.RunFrames(30);

        Assert.Equal(new[] { "begin Ball", "stay Ball", "end Ball" }, floorLog.Story());
        Assert.Equal(ballHearsEnd, ballLog.Events.Contains("end Ground"));
        Assert.Equal(0, rt.Physics.ContactCount);
        if (how is "floor moved away" or "collider disabled")
            Assert.True(ball.Transform.Position.Y < 0, "the sleeping ball woke up and fell");
    }

    [Theory]
    [InlineData("dynamic", true)]
    [InlineData("kinematic", true)]
    [InlineData("static collider moved by code", false)] // two static colliders never report anything
    public void Trigger_zone_reports_begin_and_end_as_a_body_passes_through(string mover, bool reported)
    {
        var rt = TestRuntime.Create();
        var zone = Box(rt, "Zone", "Zone", Vector2.Zero, new Vector2(1, 1), trigger: true);
        var zoneLog = zone.AddComponent<ContactLog>();
        var thing = new SceneObject(rt, "Thing") { Tag = "Thing" };
        thing.Transform.Position = new Vector3(-3, 0, 0);
        thing.AddComponent<CircleCollider2D>().Radius = 0.25f;
        var thingLog = thing.AddComponent<ContactLog>();
        Rigidbody2D? rb = null;
        if (mover != "static collider moved by code")
        {
            rb = thing.AddComponent<Rigidbody2D>();
            rb.BodyType = mover == "dynamic" ? RigidbodyType2D.Dynamic : RigidbodyType2D.Kinematic;
            rb.GravityScale = 0;
            rb.Velocity = new Vector2(3, 0);
        }

        for (int i = 0; i < 120; i++)
        {
            if (rb == null) thing.Transform.Position += new Vector3(0.05f, 0, 0);
            rt.RunFrame(1f / 60f);
            if (i == 60 && reported) Assert.Equal(new[] { "tbegin Thing", "tstay Thing" }, zoneLog.Story()); // x = 0: inside
        }

        Near(3f, thing.Transform.Position.X, 0.1f);
        Assert.Equal(0f, thing.Transform.Position.Y); // the trigger never pushed it
        if (reported)
        {
            Assert.Equal(new[] { "tbegin Thing", "tstay Thing", "tend Thing" }, zoneLog.Story());
            Assert.Equal(new[] { "tbegin Zone", "tstay Zone", "tend Zone" }, thingLog.Story());
        }
        else
        {
            Assert.Empty(zoneLog.Events);
            Assert.Empty(thingLog.Events);
        }
    }

    [Fact]
    public void Screen_point_ray_picks_the_newest_enabled_collider_and_a_disabled_one_is_skipped_and_ends_its_contact()
    {
        var rt = TestRuntime.Create();
        // The template's glass sits at x = -3.3: 150 px per unit from the screen centre (540, 960).
        var shelf = Box(rt, "Shelf", "Shelf", new Vector2(-3.3f, -0.5f), new Vector2(1.2f, 1));
        var glass = Box(rt, "Glass", "QuestObject", new Vector2(-3.3f, 0.5f), new Vector2(0.4f, 1));
        glass.AddComponent<Rigidbody2D>();
        var glassLog = glass.AddComponent<ContactLog>();
        var shelfLog = shelf.AddComponent<ContactLog>();
        var backdrop = Box(rt, "Wall", "Wall", Vector2.Zero, new Vector2(7.2f, 12.8f));
        backdrop.Layer = 5;
        Physics2D.IgnoreLayerCollision(5, 0); // a backdrop for taps only: it pushes nothing
        rt.RunSeconds(1f); // the glass settles on the shelf and goes to sleep

        var onGlass = new Vector2(540 - 3.3f * 150, 960 + 0.5f * 150);
        Assert.Equal(45f, onGlass.X, 3);
        // Newest first: the wall was created last, so it is on top; the game can look further down the list.
        Assert.Equal(new[] { "Wall", "Glass" }, Physics2D.RaycastScreenPointAll(onGlass).Select(h => h.Object.Name));
        Assert.Same(backdrop, Physics2D.RaycastScreenPoint(onGlass)!.Object);
        backdrop.GetComponent<Collider2D>()!.Enabled = false;
        var hit = Physics2D.RaycastScreenPoint(onGlass);
        Assert.NotNull(hit);
        Assert.Same(glass, hit!.Object);
        Near(-3.3f, hit.Point.X, 1e-4f);
        Near(0.5f, hit.Point.Y, 1e-4f);
        Assert.Null(Physics2D.RaycastScreenPoint(new Vector2(540, 1800))); // nothing up there now

        // Something built hidden becomes tappable when shown, and stops being so when hidden again.
        var note = rt.Build(() => { var o = Box(rt, "Note", "Note", new Vector2(0, 5.5f), Vector2.One); o.SetActive(false); return o; });
        var onNote = new Vector2(540, 960 + 5.5f * 150);
        Assert.Null(Physics2D.RaycastScreenPoint(onNote));
        note.SetActive(true);
        Assert.Same(note, Physics2D.RaycastScreenPoint(onNote)?.Object);
        note.SetActive(false);
        Assert.Null(Physics2D.RaycastScreenPoint(onNote));
        Assert.True(glass.GetComponent<Rigidbody2D>()!.IsSleeping);

        shelf.GetComponent<Collider2D>()!.Enabled = false;
        var onShelf = new Vector2(45, 960 - 0.5f * 150);
        Assert.Null(Physics2D.RaycastScreenPoint(onShelf)); // at once, without waiting for a step
        rt.RunSeconds(0.5f);

        Assert.Equal(new[] { "begin Shelf", "stay Shelf", "end Shelf" }, glassLog.Story());
        Assert.Equal(new[] { "begin QuestObject", "stay QuestObject", "end QuestObject" }, shelfLog.Story());
        Assert.True(glass.Transform.Position.Y < -0.5f, "the sleeping glass woke up and fell once its support went");
    }

    [Fact]
    public void Dynamic_body_under_a_rotated_scaled_parent_writes_back_its_world_pose()
    {
        var rt = TestRuntime.Create();
        Box(rt, "Floor", "Ground", new Vector2(0, -0.5f), new Vector2(20, 1));
        var parent = new SceneObject(rt, "Holder");
        parent.Transform.Position = new Vector3(2, 1, 0);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject(rt, "Coin", parent);
        child.Transform.LocalPosition = new Vector3(1, 0, 0); // world (2, 3)
        var rb = child.AddComponent<Rigidbody2D>();
        child.AddComponent<CircleCollider2D>().Radius = 0.25f; // 0.5 in the world, scaled by the parent
        Assert.True(Vector2.Distance(new Vector2(2, 3), child.Transform.Position2) < 1e-5f);

        rt.RunSeconds(2f);

        var world = child.Transform.Position2;
        Near(2f, world.X, 1e-3f);
        Near(0.5f, world.Y, 0.02f); // a world radius of 0.5 resting on y = 0
        Assert.True(Vector2.Distance(rb.Position, world) < 1e-4f);
        // Local position: undo the parent's move, 90° turn and doubling.
        Near(-0.25f, child.Transform.LocalPosition.X, 0.01f);
        Near(0f, child.Transform.LocalPosition.Y, 1e-3f);
        Assert.Equal(new Vector3(2, 1, 0), parent.Transform.LocalPosition); // the parent was not dragged along
    }

    [Fact]
    public void Colliders_on_children_join_the_rigidbody_above_them_and_its_object_hears_their_contacts()
    {
        var rt = TestRuntime.Create();
        Box(rt, "Floor", "Ground", new Vector2(0, -0.5f), new Vector2(20, 1));
        var cart = new SceneObject(rt, "Cart");
        cart.Transform.Position = new Vector3(0, 2, 0);
        cart.AddComponent<Rigidbody2D>().Mass = 3;
        var cartLog = cart.AddComponent<ContactLog>();
        foreach (var x in new[] { -1f, 1f })
        {
            var wheel = new SceneObject(rt, "Wheel", cart);
            wheel.Transform.LocalPosition = new Vector3(x, 0, 0);
            wheel.AddComponent<CircleCollider2D>().Radius = 0.3f;
        }

        rt.RunSeconds(2f);

        Assert.Equal(2, rt.Physics.BodyCount); // the floor and the cart: the wheels have none of their own
        Near(0.3f, cart.Transform.Position.Y, 0.02f);
        Near(0f, cart.Transform.Rotation, 0.5f);
        Assert.Equal(2, cartLog.Events.Count(e => e == "begin Ground")); // one per wheel
        Assert.All(cart.Transform.Children, w => Near(0.3f, w.Position.Y, 0.02f));
    }

    [Fact]
    public void Gravity_scale_and_constraints_shape_the_motion()
    {
        var rt = TestRuntime.Create();
        Box(rt, "Floor", "Ground", new Vector2(0, -10.5f), new Vector2(40, 1));
        var bodies = new[] { 0f, 1f, 2f }.Select((scale, i) =>
        {
            var b = Ball(rt, "G" + scale, "Ball", new Vector2(-6 + 2 * i, 5), 0.25f);
            b.GetComponent<Rigidbody2D>()!.GravityScale = scale;
            return b;
        }).ToArray();

        // Two tilted boxes dropped on a corner: the free one topples flat, the frozen one keeps its angle.
        SceneObject Tilted(string name, float x, bool freeze)
        {
            var o = Box(rt, name, "Box", new Vector2(x, -9.2f), new Vector2(1, 1));
            o.Transform.Rotation = 30;
            o.AddComponent<Rigidbody2D>().FreezeRotation = freeze;
            return o;
        }
        var free = Tilted("Free", 4, false);
        var frozen = Tilted("Frozen", 7, true);
        // Frozen along x: pushed sideways, it only falls.
        var rail = Ball(rt, "Rail", "Ball", new Vector2(10, 5), 0.25f);
        var railBody = rail.GetComponent<Rigidbody2D>()!;
        railBody.FreezePositionX = true;
        railBody.Velocity = new Vector2(4, 0);

        rt.RunSeconds(0.5f);

        float Drop(SceneObject o) => 5 - o.Transform.Position.Y;
        Assert.Equal(0f, Drop(bodies[0]));                      // floats
        Near(0.5f * 9.81f * 0.25f, Drop(bodies[1]), 0.15f);      // ~1.23 after half a second
        Near(2 * Drop(bodies[1]), Drop(bodies[2]), 0.01f);
        Assert.Equal(10f, rail.Transform.Position.X);
        Near(Drop(bodies[1]), Drop(rail), 1e-4f);

        rt.RunSeconds(2f);
        float offFace = MathF.Abs(free.Transform.Rotation % 90);
        Near(0f, MathF.Min(offFace, 90 - offFace), 1f);        // lies on a face
        Assert.Equal(30f, frozen.Transform.Rotation, 3);
        float cornerDepth = 0.5f * (MathF.Cos(MathF.PI / 6) + MathF.Sin(MathF.PI / 6));
        Near(-10f + cornerDepth, frozen.Transform.Position.Y, 0.03f); // it did land, standing on its lowest corner
    }

    [Fact]
    public void Concave_polygon_follows_its_transform_and_scale_in_point_queries()
    {
        var rt = TestRuntime.Create();
        // An L: the notch at the upper right is empty.
        var l = new SceneObject(rt, "L");
        l.AddComponent<PolygonCollider2D>().Points = new Vector2[] { new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2) };

        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(1.5f, 0.5f)));
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(0.5f, 1.5f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.5f, 1.5f)));

        // Moved, turned a quarter to the left and doubled, by code between steps: the notch is now at (-3, 3) around (0, 0).
        l.Transform.Position = new Vector3(0, 0, 0);
        l.Transform.Rotation = 90;
        l.Transform.LocalScale = new Vector3(2, 2, 1);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(-3f, 3f)));
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(-1f, 3f)));
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(-3f, 1f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.5f, 0.5f)));

        // A ball dropped into the notch lands on its floor (world y = 2), not on the arm above.
        var ball = Ball(rt, "Ball", "Ball", new Vector2(-3f, 3.6f), 0.4f);
        rt.RunSeconds(1.5f);
        Near(2.4f, ball.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void Stay_reaches_a_listener_added_to_a_resting_pair_and_a_contact_turned_trigger_ends_before_the_trigger_begins()
    {
        var rt = TestRuntime.Create();
        var floor = Box(rt, "Floor", "Ground", new Vector2(0, -0.5f), new Vector2(10, 1));
        var ball = Ball(rt, "Ball", "Ball", new Vector2(0, 0.6f));
        var ballLog = ball.AddComponent<EdgeLog>();
        rt.RunSeconds(1f);
        Assert.Equal(new[] { "begin Ground" }, ballLog.Events);

        // Nobody listened for Stay while the ball came to rest; a listener that arrives later hears it from the next step.
        var floorLog = floor.AddComponent<ContactLog>();
        rt.RunFrames(3);
        Assert.Equal(new[] { "stay Ball" }, floorLog.Story());
        rt.Destroy(floorLog);
        rt.RunFrames(1);
        int heard = floorLog.Events.Count;
        rt.RunFrames(5);
        Assert.Equal(heard, floorLog.Events.Count);

        // The floor turns into a trigger under the ball: the contact ends (with its last normal), then the trigger
        // begins, and ends once the ball has fallen through.
        floor.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        rt.RunSeconds(1f);
        Assert.Equal(new[] { "begin Ground", "end Ground", "tbegin Ground", "tend Ground" }, ballLog.Events);
        Near(1f, ballLog.Ends.Single().Normal.Y, 0.01f);
        Assert.True(ball.Transform.Position.Y < -1f, "the ball fell through the trigger");
    }

    [Fact]
    public void Layers_filter_contacts_and_queries()
    {
        var rt = TestRuntime.Create();
        const int Ghosts = 8, Walls = 9;
        Physics2D.IgnoreLayerCollision(Ghosts, Walls);
        Assert.True(Physics2D.GetIgnoreLayerCollision(Walls, Ghosts));
        var floor = Box(rt, "Floor", "Ground", new Vector2(0, -0.5f), new Vector2(10, 1));
        floor.Layer = Walls;
        var ghost = Ball(rt, "Ghost", "Ghost", new Vector2(-2, 1));
        ghost.Layer = Ghosts;
        var solid = Ball(rt, "Solid", "Ball", new Vector2(2, 1));
        var ghostLog = ghost.AddComponent<ContactLog>();

        rt.RunSeconds(1f);
        Assert.True(ghost.Transform.Position.Y < -2f, "the ghost fell through the wall layer");
        Assert.Empty(ghostLog.Events);
        Near(0.5f, solid.Transform.Position.Y, 0.02f);

        // World rays: nearest first, one hit per collider, masks by layer.
        var hits = Physics2D.RaycastAll(new Vector2(-6, -0.5f), Vector2.UnitX, 20);
        Assert.Equal(new[] { "Floor" }, hits.Select(h => h.Object.Name));
        Near(1f, hits[0].Distance, 1e-3f);
        Near(-1f, hits[0].Normal.X, 1e-3f);
        var down = Physics2D.Raycast(new Vector2(2, 5), -Vector2.UnitY);
        Assert.Same(solid, down!.Object);
        Near(4f, down.Distance, 0.03f); // the ball's top is at y = 1
        Assert.Same(floor, Physics2D.Raycast(new Vector2(2, 5), -Vector2.UnitY, 20, 1 << Walls)!.Object);
        Assert.Null(Physics2D.Raycast(new Vector2(2, 5), -Vector2.UnitY, 20, 1 << 3));
        Assert.Same(floor, Physics2D.Raycast(new Vector2(0, -0.5f), Vector2.UnitX)!.Object); // starts inside: distance 0
        Assert.Same(solid, Physics2D.OverlapCircle(new Vector2(2.9f, 0.7f), 0.5f)!.Owner);
        Assert.Null(Physics2D.OverlapCircle(new Vector2(2.9f, 0.7f), 0.5f, ~(1 << 0)));

        // Changing a layer at run time refilters contacts that already touch: the resting ball drops through.
        var solidLog = solid.AddComponent<ContactLog>();
        solid.Layer = Ghosts;
        rt.RunSeconds(0.5f);
        Assert.True(solid.Transform.Position.Y < -0.5f, "the ball that turned ghost fell through");
        Assert.Equal(new[] { "end Ground" }, solidLog.Events.Where(e => !e.StartsWith("stay")));
    }
}
