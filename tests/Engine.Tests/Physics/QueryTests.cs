/*
 * Checks the raycasts, circle casts and overlap queries of PhysicsWorld against shapes whose
 * distances can be worked out by hand. The constructor puts a row of posts on the x axis for each
 * test, and a test adds its own shapes away from that row or filters the posts out by name.
 * Queries write into a buffer from the caller and return how many entries they filled, so only
 * that many may be read.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class QueryTests : IDisposable
{
    private readonly PhysicsScene _scene = new();

    public QueryTests()
    {
        // Four posts along +x with their near faces at 1.5, 3.5, 5.5 and 7.5, made out of order.
        foreach (var x in new[] { 6f, 2f, 8f, 4f })
        {
            PhysicsScene.Box($"post{x}", new Vector2(x, 0f), new Vector2(1f));
        }
    }

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(10, 4)]
    public void Raycast_hits_come_nearest_first_and_stop_at_the_buffer(int bufferLength, int expected)
    {
        var hits = new RaycastHit2D[bufferLength];

        // The direction is three units long on purpose: distances must still come out in world
        // units, not in multiples of the direction.
        var count = _scene.World.Raycast(Vector2.Zero, new Vector2(3f, 0f), 20f, LayerMask.All, hits);

        Assert.Equal(expected, count);
        for (var i = 0; i < count; i++)
        {
            // For i = 1 the face is at 3.5, which belongs to post4 and gives a fraction of 3.5 /
            // 20 = 0.175. With a buffer of three, these checks also prove that the nearest three
            // are kept.
            var face = 1.5f + (2f * i);
            Assert.Equal($"post{face + 0.5f}", hits[i].Collider!.Name);
            Assert.Equal(face, hits[i].Distance, 3);
            Assert.Equal(face / 20f, hits[i].Fraction, 4);
            Assert.Equal(new Vector2(face, 0f), hits[i].Point);
            Assert.Equal(new Vector2(-1f, 0f), hits[i].Normal);
        }
    }

    [Fact]
    public void The_single_raycast_returns_the_closest_hit_or_none()
    {
        // Cast from the far end, the ray meets the right side of post8 at 8.5, so the distance is
        // 1.5.
        var hit = _scene.World.Raycast(new Vector2(10f, 0f), new Vector2(-1f, 0f), 20f, LayerMask.All);
        Assert.Equal("post8", hit.Collider!.Name);
        Assert.Equal(1.5f, hit.Distance, 3);

        var miss = _scene.World.Raycast(new Vector2(10f, 0f), new Vector2(1f, 0f), 20f, LayerMask.All);
        Assert.False(miss.HasHit);

        // The first post begins at 1.5, so a ray of 1.4 ends just before it.
        var tooShort = _scene.World.Raycast(Vector2.Zero, Vector2.UnitX, 1.4f, LayerMask.All);
        Assert.False(tooShort.HasHit);
    }

    [Theory]
    [InlineData("all", true, "trigger,solid")]
    [InlineData("all", false, "solid")]
    [InlineData("enemies", true, "trigger")]
    [InlineData("walls", true, "solid")]
    [InlineData("none", true, "")]
    public void Queries_keep_only_the_masked_layers_and_skip_triggers_on_request(string mask, bool includeTriggers, string expected)
    {
        var world = _scene.World;
        world.SetLayerName(8, "Enemies");
        world.SetLayerName(9, "Walls");
        PhysicsScene.Box("trigger", new Vector2(0f, 5f), new Vector2(1f), trigger: true, layer: 8);
        PhysicsScene.Box("solid", new Vector2(0f, 7f), new Vector2(1f), layer: 9);
        // The walls mask also names a layer that was never defined; it must add nothing to the
        // mask, neither failing nor matching other layers.
        var layers = mask switch
        {
            "all" => LayerMask.All,
            "enemies" => world.GetMask("Enemies"),
            "walls" => world.GetMask("Walls", "NoSuchLayer"),
            _ => LayerMask.None,
        };

        var hits = new RaycastHit2D[8];
        var count = world.Raycast(new Vector2(0f, 3f), Vector2.UnitY, 10f, layers, hits, includeTriggers);
        var overlaps = new Collider[8];
        // Both boxes are 0.5 from the circle's centre, one below and one above, so only the mask
        // and the trigger flag decide what is found.
        var overlapCount = world.OverlapCircle(new Vector2(0f, 6f), 1.2f, layers, overlaps, includeTriggers);

        Assert.Equal(expected, string.Join(",", hits.Take(count).Select(static h => h.Collider!.Name)));
        // Ray hits are compared in order, but overlaps carry no order here, so both sides are
        // sorted. Removing empty entries turns the empty expectation into no names instead of one
        // blank name.
        Assert.Equal(expected.Split(',', StringSplitOptions.RemoveEmptyEntries).Order(), overlaps.Take(overlapCount).Select(static c => c.Name).Order());
    }

    [Fact]
    public void OverlapCircle_finds_each_collider_once_within_reach()
    {
        // A body with two pieces inside the circle counts once; one box is grazed, one just out of reach.
        var twin = PhysicsScene.Ball("twin", new Vector2(0f, 3f), radius: 0.3f);
        // This circle sits on a child object and is reported under its own name next to twin,
        // because results list colliders, not bodies.
        twin.GameObject.CreateChild("second").AddComponent(new CircleCollider2D { Radius = 0.3f, Offset = new Vector2(0f, 0.8f) });
        PhysicsScene.Box("near", new Vector2(1.5f, 3f), new Vector2(1f));
        PhysicsScene.Box("far", new Vector2(2.2f, 3f), new Vector2(1f));
        var results = new Collider[8];

        // The near box begins 1.0 from the centre and the far one 1.7, against a radius of 1.6.
        var count = _scene.World.OverlapCircle(new Vector2(0f, 3f), 1.6f, LayerMask.All, results);

        var names = results.Take(count).Select(static c => c.Name).Order().ToArray();
        Assert.Equal(["near", "second", "twin"], names);

        var capped = new Collider[1];
        // Three colliders are in reach, but the count returned is what fits the buffer.
        Assert.Equal(1, _scene.World.OverlapCircle(new Vector2(0f, 3f), 1.6f, LayerMask.All, capped));
    }

    [Fact]
    public void OverlapBox_and_OverlapPoint_test_the_real_shapes_not_their_bounds()
    {
        var diamond = PhysicsScene.Box("diamond", new Vector2(0f, 10f), new Vector2(2f));
        diamond.Transform.Rotation = 45f;
        // No step runs in this test; the sync comes after the turn so that the queries below meet
        // the rotated shape.
        _scene.World.SyncTransforms();
        var results = new Collider[4];

        // Inside the diamond's bounds, outside the diamond.
        Assert.Equal(0, _scene.World.OverlapPoint(new Vector2(1.2f, 11.2f), LayerMask.All, results));
        // The turned box covers points whose x and y offsets from its centre add up to at most
        // 1.414. Here they add up to 1; for the point above they add up to 2.4.
        Assert.Equal(1, _scene.World.OverlapPoint(new Vector2(0.5f, 10.5f), LayerMask.All, results));

        // Off the diamond's face: a square's corner reaches it, the same square turned flat does not.
        Assert.Equal(1, _scene.World.OverlapBox(new Vector2(0.875f, 10.875f), new Vector2(0.4f), 0f, LayerMask.All, results));
        // The square's centre is about 0.237 from the diamond's face. Unturned, its corner reaches
        // 0.283 towards it; turned by 45 degrees, its flat side reaches only 0.2.
        Assert.Equal(0, _scene.World.OverlapBox(new Vector2(0.875f, 10.875f), new Vector2(0.4f), 45f, LayerMask.All, results));

        // Boxes that only share an edge with a post do not overlap it.
        Assert.Equal(0, _scene.World.OverlapBox(new Vector2(2f, 1f), new Vector2(1f), 0f, LayerMask.All, results));
        // The post's top is at 0.5. The box above ends exactly there, while this one reaches down
        // to 0.49.
        Assert.Equal(1, _scene.World.OverlapBox(new Vector2(2f, 0.99f), new Vector2(1f), 0f, LayerMask.All, results));
    }

    /// <summary>
    /// In the second row the corner is 0.3 above the circle's path, so contact comes 0.4 before x
    /// 4.5, at 4.1, with normal (-0.4, -0.3) / 0.5. In the third the flat face is met at 4.5 -
    /// 0.25. In the first the circle passes 0.05 below the block.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.25f, false, 0f, 0f, 0f)]
    [InlineData(0f, 0.5f, true, 4.1f, -0.8f, -0.6f)]
    [InlineData(0.8f, 0.25f, true, 4.25f, -1f, 0f)]
    public void CircleCast_hits_what_a_thick_ray_brushes(float originY, float radius, bool hits, float distance, float normalX, float normalY)
    {
        // A block above the posts' line, its lower left corner at (4.5, 0.3): flat hits on its
        // face, round ones off its corner.
        PhysicsScene.Box("block", new Vector2(5f, 0.8f), new Vector2(1f));
        // With radius 0.5 the cast touches all four posts and the block, five in all. The block
        // still fits because the nearest hits are kept and it comes third.
        var results = new RaycastHit2D[4];

        var count = _scene.World.CircleCast(new Vector2(0f, -20f), radius, Vector2.UnitX, 10f, LayerMask.All, results);
        Assert.Equal(0, count);
        count = _scene.World.CircleCast(new Vector2(0f, originY), radius, Vector2.UnitX, 10f, LayerMask.All, results);

        // Casts along the x axis also hit the posts, so the block is picked out by name.
        var block = results.Take(count).Where(static h => h.Collider!.Name == "block").ToArray();
        Assert.Equal(hits, block.Length == 1);
        if (hits)
        {
            Assert.Equal(distance, block[0].Distance, 3);
            Assert.True(Vector2.Distance(new Vector2(normalX, normalY), block[0].Normal) < 1e-3f, $"normal {block[0].Normal}");
        }
    }

    [Fact]
    public void A_circle_cast_starting_inside_a_shape_hits_it_at_once()
    {
        var results = new RaycastHit2D[4];

        // The circle starts at the centre of post2 and sweeps only to x 3.1, short of post4, so
        // there is exactly one hit. With no travel to measure, the normal points against the cast.
        var count = _scene.World.CircleCast(new Vector2(2f, 0f), 0.1f, Vector2.UnitX, 1f, LayerMask.All, results);

        Assert.Equal(1, count);
        Assert.Equal(0f, results[0].Distance);
        Assert.Equal(new Vector2(-1f, 0f), results[0].Normal);
    }

    [Fact]
    public void Colliders_switched_on_this_frame_are_found_before_the_next_step()
    {
        var pooled = PhysicsScene.Ball("pooled", new Vector2(0f, -5f));
        pooled.GameObject.SetActive(false);
        // Lets a step pass with the ball switched off, so the query after reactivation can't rely
        // on an earlier active state.
        _scene.Step();
        var results = new Collider[4];
        Assert.Equal(0, _scene.World.OverlapPoint(new Vector2(0f, -5f), LayerMask.All, results));

        pooled.GameObject.SetActive(true);

        Assert.Equal(1, _scene.World.OverlapPoint(new Vector2(0f, -5f), LayerMask.All, results));
        Assert.Same(pooled.GetComponent<Collider>(), results[0]);
    }

    /// <summary>
    /// The rows cover a zero direction, a NaN direction, a zero distance, a negative distance and a
    /// negative radius. The plain ray ignores the radius, so in the last row it is valid and finds
    /// nothing only because it ends at 1, before the first post at 1.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(float.NaN, 1f, 1f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(1f, -2f, 1f)]
    [InlineData(1f, 1f, -1f)]
    public void Bad_query_input_finds_nothing_instead_of_failing(float directionX, float distance, float radius)
    {
        var hits = new RaycastHit2D[4];
        var results = new Collider[4];
        var direction = new Vector2(directionX, 0f);

        Assert.Equal(0, _scene.World.Raycast(Vector2.Zero, direction, distance, LayerMask.All, hits));
        Assert.Equal(0, _scene.World.CircleCast(Vector2.Zero, radius, direction, distance, LayerMask.All, hits));
        // The product makes the radius 0, NaN, 0, -2 and -1 in turn. The centre lies inside post2,
        // so finding nothing shows that the radius itself is rejected.
        Assert.Equal(0, _scene.World.OverlapCircle(new Vector2(2f, 0f), radius * distance * directionX, LayerMask.All, results));
    }
}
