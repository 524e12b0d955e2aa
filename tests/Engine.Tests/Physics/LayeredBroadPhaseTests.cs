/*
 * Runs two physics worlds through the same random script, one on the library's own broad phase and
 * one on LayeredBroadPhase, and demands equal results. A Mirror wraps each world: Populate fills
 * it once and Change alters it before every step. The two get separate Random objects with equal
 * seeds, and since some draws depend on the state of the bodies, the scripts stay equal only while
 * the worlds do. Searches are compared before and after each step, touching pairs after it. Pieces
 * are matched across the worlds by the number in their Tag.
 */
using Engine.Physics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Tests.Physics;

/// <summary>The broad phase cut by layer must find exactly the contacts, query hits and ray hits
/// the library's own one-tree broad phase finds, through moves, teleports, layer changes and
/// pieces leaving and coming back.</summary>
public sealed class LayeredBroadPhaseTests
{
    /// <summary>
    /// Layers are bits 0 to 4 of a category mask, so 1 &lt;&lt; Layers is 32, one more than the
    /// largest mask they can form.
    /// </summary>
    private const int Layers = 5;
    private const int Bodies = 60;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Finds_the_same_contacts_queries_and_ray_hits_as_one_tree(int seed)
    {
        var masks = RandomMasks(new Random(seed));
        var plain = new Mirror(new World(AetherVector2.Zero), masks);
        var layered = new Mirror(new World(new LayeredBroadPhase()) { Gravity = AetherVector2.Zero }, masks);
        // Feeds only the search boxes and rays, so adding or removing a search doesn't shift the
        // draws that build and change the worlds.
        var setUp = new Random(seed);
        plain.Populate(new Random(seed));
        layered.Populate(new Random(seed));
        for (var step = 0; step < 150; step++)
        {
            // Seed 2 at step 7 gives 2007, and with 150 steps the ranges of the three seeds don't
            // overlap. The layered world needs its own Random below, since sharing this one would
            // hand it different numbers.
            var change = new Random(seed * 1000 + step);
            plain.Change(change);
            layered.Change(new Random(seed * 1000 + step));
            // Before the step too: a piece whose layer just changed must already be searched under its new layer.
            CompareSearches(plain, layered, setUp, step);
            plain.World.Step(0.02f);
            layered.World.Step(0.02f);

            Assert.True(plain.TouchingPairs().SetEquals(layered.TouchingPairs()), $"step {step}: only plain {string.Join(",", plain.TouchingPairs().Except(layered.TouchingPairs()))}, only layered {string.Join(",", layered.TouchingPairs().Except(plain.TouchingPairs()))}");
            CompareSearches(plain, layered, setUp, step);
        }

        // Without this, empty sets would agree at every step and prove nothing.
        Assert.True(plain.TouchingPairs().Count > 0, "the scene should have contacts to compare");
    }

    /// <summary>A box query and a ray through every layer, then both narrowed to a random set of
    /// layers: the narrowed search looks only in those layers' trees and must miss nothing on them.</summary>
    private static void CompareSearches(Mirror plain, Mirror layered, Random setUp, int step)
    {
        var box = new AABB(new AetherVector2(setUp.NextSingle() * 20f - 10f, setUp.NextSingle() * 20f - 10f), 3f, 3f);
        var from = new AetherVector2(-12f, setUp.NextSingle() * 20f - 10f);
        var to = new AetherVector2(12f, setUp.NextSingle() * 20f - 10f);
        var broadPhase = (LayeredBroadPhase)layered.World.ContactManager.BroadPhase;
        // The second mask is drawn from 1 to 31, so it names at least one of the five layers.
        foreach (var layers in (ReadOnlySpan<uint>)[uint.MaxValue, (uint)setUp.Next(1, 1 << Layers)])
        {
            broadPhase.SearchLayers = layers;
            try
            {
                // Only the layered broad phase is narrowed. The plain one still reports pieces on
                // all layers, so the callbacks in Mirror apply the same mask to both.
                Assert.True(plain.Query(box, layers).SetEquals(layered.Query(box, layers)), $"step {step}, layers {layers:b}: box query");
                Assert.Equal(plain.NearestRayHit(from, to, layers), layered.NearestRayHit(from, to, layers));
            }
            finally
            {
                // Restored even when an assert throws, so that no later search runs on the
                // narrowed set.
                broadPhase.SearchLayers = uint.MaxValue;
            }
        }
    }

    private static int[] RandomMasks(Random random)
    {
        var masks = new int[Layers];
        for (var a = 0; a < Layers; a++)
        {
            // Starting b at a lets a layer collide with itself and decides each pair once. Both
            // bits are set together, because the library wants both sides to accept a contact: for
            // layers 1 and 3, masks[1] gains 8 and masks[3] gains 2.
            for (var b = a; b < Layers; b++)
            {
                if (random.NextDouble() < 0.5)
                {
                    masks[a] |= 1 << b;
                    masks[b] |= 1 << a;
                }
            }
        }

        return masks;
    }

    /// <summary>One world driven through a scripted run; both worlds get the same script.</summary>
    private sealed class Mirror(World world, int[] masks)
    {
        private readonly List<Body> _bodies = [];
        private readonly List<Fixture> _fixtures = [];
        private readonly List<Fixture> _removed = [];

        public World World { get; } = world;


        public void Populate(Random random)
        {
            for (var i = 0; i < Bodies; i++)
            {
                // Of the 60 bodies, 10 are static, 20 kinematic and 30 dynamic.
                var type = (i % 6) switch { 0 => BodyType.Static, 1 or 2 => BodyType.Kinematic, _ => BodyType.Dynamic };
                var body = World.CreateBody(new AetherVector2(random.NextSingle() * 20f - 10f, random.NextSingle() * 20f - 10f), 0f, type);
                body.IgnoreGravity = true;
                body.LinearVelocity = new AetherVector2(random.NextSingle() * 6f - 3f, random.NextSingle() * 6f - 3f);
                _bodies.Add(body);
                var pieces = 1 + random.Next(2);
                for (var p = 0; p < pieces; p++)
                {
                    // About one piece in five is large, with a radius of 3 to 6, and so overlaps
                    // many others; the rest stay between 0.2 and 0.7.
                    var radius = random.NextDouble() < 0.2 ? 3f + random.NextSingle() * 3f : 0.2f + random.NextSingle() * 0.5f;
                    var fixture = body.CreateCircle(radius, 1f, new AetherVector2(random.NextSingle() - 0.5f, 0f));
                    // The index in _fixtures is the same in both worlds because both are filled in
                    // the same order, so it can name a piece across them.
                    fixture.Tag = _fixtures.Count;
                    // Sensors: no pushes, so the order contacts are found in cannot steer the two runs apart.
                    fixture.IsSensor = true;
                    SetLayer(fixture, random.Next(Layers));
                    _fixtures.Add(fixture);
                }
            }
        }

        public void Change(Random random)
        {
            var body = _bodies[random.Next(_bodies.Count)];
            if (body.World is not null && body.BodyType != BodyType.Static)
            {
                var place = new AetherVector2(random.NextSingle() * 20f - 10f, random.NextSingle() * 20f - 10f);
                body.SetTransformIgnoreContacts(ref place, 0f);
                // SetTransformIgnoreContacts moves the body without looking for new pairs, so that
                // search is started here, outside a step.
                LibraryInternals.FindNewContacts(World.ContactManager);
            }

            var fixture = _fixtures[random.Next(_fixtures.Count)];
            // A piece that is out of the world is left alone, so it comes back on the layer it had
            // when it left.
            if (fixture.Body?.World is not null && _removed.IndexOf(fixture) < 0)
            {
                SetLayer(fixture, random.Next(Layers));
            }

            if (random.NextDouble() < 0.2)
            {
                var leaving = _fixtures[random.Next(_fixtures.Count)];
                if (_removed.IndexOf(leaving) < 0 && leaving.Body is not null)
                {
                    _removed.Add(leaving);
                    // Noted before Remove, which clears the fixture's Body; without it there would
                    // be no way to tell where the piece belongs.
                    _removedFrom[leaving] = leaving.Body;
                    leaving.Body.Remove(leaving);
                }
            }

            // The piece that left first returns first. The chance is drawn only when one is
            // waiting, and a piece removed just above may return in the same call.
            if (_removed.Count > 0 && random.NextDouble() < 0.3)
            {
                var back = _removed[0];
                _removed.RemoveAt(0);
                _removedFrom[back].Add(back);
            }

            foreach (var moving in _bodies)
            {
                // Keeps the bodies near the searched area. Speed is below about 3 on each axis, so
                // a 0.02 step carries a body at most 0.06 past the limit, and the reversed
                // velocity brings it back on the next step.
                if (moving.BodyType != BodyType.Static && (Math.Abs(moving.Position.X) > 11f || Math.Abs(moving.Position.Y) > 11f))
                {
                    moving.LinearVelocity = -moving.LinearVelocity;
                }
            }
        }

        private readonly Dictionary<Fixture, Body> _removedFrom = [];

        public SortedSet<(int, int)> TouchingPairs()
        {
            var pairs = new SortedSet<(int, int)>();
            foreach (var contact in World.ContactList)
            {
                // The contact list also holds pairs whose padded boxes overlap while their shapes
                // don't, and those may differ between the broad phases.
                if (contact.IsTouching)
                {
                    var a = (int)contact.FixtureA.Tag;
                    var b = (int)contact.FixtureB.Tag;
                    // The two worlds may hold a pair in opposite order; with the smaller number
                    // first, (7, 3) and (3, 7) both become (3, 7).
                    pairs.Add((Math.Min(a, b), Math.Max(a, b)));
                }
            }

            return pairs;
        }

        public SortedSet<int> Query(AABB box, uint layers)
        {
            var hits = new SortedSet<int>();
            // Boxes the broad phase keeps are padded, each tree in its own way: compare the pieces' own boxes.
            World.QueryAABB(fixture =>
            {
                fixture.Body.GetTransform(out var place);
                fixture.Shape.ComputeAABB(out var own, ref place, 0);
                if (((uint)fixture.CollisionCategories & layers) != 0 && AABB.TestOverlap(ref own, ref box))
                {
                    hits.Add((int)fixture.Tag);
                }

                // True keeps the search going; false would end it at this piece.
                return true;
            }, ref box);
            return hits;
        }

        public (int, float) NearestRayHit(AetherVector2 from, AetherVector2 to, uint layers)
        {
            // A tag of -1 means no hit, and 2 is beyond the largest possible fraction, 1, so the
            // first accepted hit replaces it.
            var nearest = (-1, 2f);
            World.RayCast((fixture, point, normal, fraction) =>
            {
                if (((uint)fixture.CollisionCategories & layers) == 0)
                {
                    // To the library, -1 means skip this fixture and leave the ray as long as it
                    // was.
                    return -1f;
                }

                if (fraction < nearest.Item2)
                {
                    nearest = ((int)fixture.Tag, MathF.Round(fraction, 4));
                }

                // Returning the fraction cuts the ray off at this hit, so pieces farther along
                // need not be reported.
                return fraction;
            }, from, to);
            return nearest;
        }

        /// <summary>
        /// Layer 3 becomes category 8, and the piece accepts the categories in masks[3]. Both must
        /// change together, or it would be found on one layer and collide by the rules of another.
        /// </summary>
        private void SetLayer(Fixture fixture, int layer)
        {
            fixture.CollisionCategories = (Category)(1 << layer);
            fixture.CollidesWith = (Category)masks[layer];
        }
    }
}
