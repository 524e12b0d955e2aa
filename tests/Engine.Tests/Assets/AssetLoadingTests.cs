/*
 * Drives the asset database end to end, from YAML text to typed objects. Most tests hand (path,
 * text) pairs to ContentLoad.Load and read the result back through Get, TryGet or All. Tests that
 * load more than once, or that register kinds themselves, keep a TempFolder and call Load on its
 * root. An asset is looked up by its file path relative to that root, with forward slashes and
 * without the .yaml ending. The tag on the first line of a file picks the class, and the tests
 * share no state.
 */
using Engine.Assets;

namespace Engine.Tests.Assets;

public class AssetLoadingTests
{
    [Fact]
    public void Fields_map_by_their_exact_CSharp_names_and_the_file_gives_name_and_path()
    {
        // The raw string drops the indentation of its closing quotes, so the tag starts in column
        // zero as YAML needs. HP is a property while the other keys are fields, and ~ is YAML's
        // null.
        var db = ContentLoad.Load(("weapons/pistol.yaml", """
            !TestWeapon
            damage: 7
            fireRate: 2.5
            _maxLevel: 15
            HP: 40
            title: ~
            """));

        var pistol = db.Get<TestWeapon>("weapons/pistol");
        Assert.Equal((7, 2.5f, 15, 40), (pistol.damage, pistol.fireRate, pistol._maxLevel, pistol.HP));
        Assert.Null(pistol.title);
        Assert.Equal(("pistol", "weapons/pistol"), (pistol.Name, pistol.Path));
    }

    [Fact]
    public void A_non_public_field_is_authored_only_when_marked()
    {
        // The private _charges carries [Authored], which lets the file set it. The hits entry is
        // there because TestAttack.Validate asks for a list that is not empty.
        var db = ContentLoad.Load(("attack.yaml", "!TestAttack\nhits: [1]\n_charges: 3\n"));

        Assert.Equal(3, db.Get<TestAttack>("attack").Charges);
    }

    [Fact]
    public void Fields_left_out_keep_the_defaults_of_the_class()
    {
        // One file sets a different field and the other has a tag with no body at all. In both,
        // what is read back can only come from the initialisers in TestWeapon: damage = 1 and an
        // empty list, not null.
        var db = ContentLoad.Load(("w.yaml", "!TestWeapon\nfireRate: 1\n"), ("bare.yaml", "!TestWeapon\n"));

        Assert.Equal(1, db.Get<TestWeapon>("w").damage);
        Assert.Empty(db.Get<TestWeapon>("bare").awards);
    }

    [Theory]
    [InlineData("Fire", (int)Element.Fire)]
    [InlineData("1", (int)Element.Fire)]
    [InlineData("2", (int)Element.Ice)]
    [InlineData("None", (int)Element.None)]
    public void Enums_accept_their_name_and_their_number(string written, int expectedValue)
    {
        // Element is internal, so a public test method cannot take it as a parameter; the number
        // is passed and cast here. Writing the same text to element and secondary covers both the
        // plain and the nullable enum.
        var expected = (Element)expectedValue;
        var db = ContentLoad.Load(("w.yaml", $"!TestWeapon\nelement: {written}\nsecondary: {written}\n"));

        var weapon = db.Get<TestWeapon>("w");
        Assert.Equal(expected, weapon.element);
        Assert.Equal(expected, weapon.secondary);
    }

    [Fact]
    public void Dictionaries_take_enum_keys_by_name_or_number()
    {
        // Both spellings are mixed in one map: Fire by name, and 2, which is the number of Ice.
        var db = ContentLoad.Load(("w.yaml", "!TestWeapon\nresist:\n  Fire: 3\n  2: 5\n"));

        Assert.Equal(new Dictionary<Element, int> { [Element.Fire] = 3, [Element.Ice] = 5 }, db.Get<TestWeapon>("w").resist);
    }

    [Fact]
    public void Tags_on_list_items_pick_the_subclass_of_each_item()
    {
        // The list's element type, TestAward, is abstract, so only the tag can say which class to
        // build. The last item is a bare tag and must still give an object, with amount left at 0.
        var db = ContentLoad.Load(("chest.yaml", """
            !TestWeapon
            awards:
              - !BalanceAward
                amount: 100
                currency: Ice
              - !DamageStatus
                amount: 2
                seconds: 1.5
              - !BalanceAward
            """));

        var awards = db.Get<TestWeapon>("chest").awards;
        // Assert.Collection wants exactly one check per item, in order, so this also pins the
        // count and the written order.
        Assert.Collection(
            awards,
            a => Assert.Equal((100, Element.Ice), (a.amount, Assert.IsType<TestBalanceAward>(a).currency)),
            a => Assert.Equal((2, 1.5f), (a.amount, Assert.IsType<TestDamageStatus>(a).seconds)),
            a => Assert.Equal(0, Assert.IsType<TestBalanceAward>(a).amount));
    }

    [Fact]
    public void References_resolve_to_the_loaded_asset_whatever_the_file_order()
    {
        // "a/" sorts before "z/", so each unit refers both forwards and backwards, and they form a cycle.
        var db = ContentLoad.Load(
            ("z/boss.yaml", "!TestUnit\nweapon: a/rifle\nnext: a/grunt\n"),
            ("a/grunt.yaml", "!TestUnit\nweapon: z/cannon\nnext: z/boss\nspare: [a/rifle, z/cannon]\n"),
            ("a/rifle.yaml", "!TestWeapon\n"),
            ("z/cannon.yaml", "!TestWeapon\n"));

        var grunt = db.Get<TestUnit>("a/grunt");
        var boss = db.Get<TestUnit>("z/boss");
        // Same compares object identity: a reference must lead to the very instance the database
        // hands out, not to an equal copy.
        Assert.Same(db.Get<TestWeapon>("z/cannon"), grunt.weapon);
        Assert.Same(db.Get<TestWeapon>("a/rifle"), boss.weapon);
        Assert.Same(boss, grunt.next);
        Assert.Same(grunt, boss.next);
        Assert.Equal([db.Get<TestWeapon>("a/rifle"), db.Get<TestWeapon>("z/cannon")], grunt.spare);
    }

    [Fact]
    public void A_reference_inside_a_struct_field_reaches_the_asset()
    {
        var db = ContentLoad.Load(
            ("unit.yaml", "!TestUnit\nloadout:\n  main: gun\n  ammo: 30\n"),
            ("gun.yaml", "!TestWeapon\n"));

        // TestLoadout is a struct, so filling in a copy of it would change nothing in the unit.
        // Reading it back through the unit shows that the resolved reference was stored there.
        var loadout = db.Get<TestUnit>("unit").loadout;
        Assert.Same(db.Get<TestWeapon>("gun"), loadout.main);
        Assert.Equal(30, loadout.ammo);
    }

    [Fact]
    public void An_asset_written_inline_is_built_in_place_and_carries_its_file_path()
    {
        // A mapping where a path could stand builds a new weapon. It needs no tag, because the
        // field's type is already a concrete class.
        var db = ContentLoad.Load(("units/grunt.yaml", "!TestUnit\ninlineWeapon:\n  damage: 4\n"));

        var unit = db.Get<TestUnit>("units/grunt");
        Assert.Equal(4, unit.inlineWeapon!.damage);
        Assert.Equal("units/grunt", unit.inlineWeapon.Path);
        // The inline weapon belongs to its unit alone: it borrows the file's path but is not
        // listed as an asset of its own.
        Assert.Empty(db.All<TestWeapon>());
    }

    [Fact]
    public void All_lists_a_kind_in_path_order_and_is_rebuilt_by_the_next_load()
    {
        using var folder = new TempFolder();
        // Written in reverse, so that path order cannot come from the order of creation.
        folder.Write("b.yaml", "!TestWeapon\n");
        folder.Write("a.yaml", "!TestWeapon\n");
        folder.Write("u.yaml", "!TestUnit\n");
        var db = ContentLoad.NewDatabase();
        db.Load(folder.Root);

        var weapons = db.All<TestWeapon>();
        Assert.Equal(["a", "b"], weapons.Select(w => w.Path));
        // The list is cached between loads: a second call returns the same instance. Asking for
        // the base class counts every asset, here two weapons and one unit.
        Assert.Same(weapons, db.All<TestWeapon>());
        Assert.Equal(3, db.All<DataAsset>().Count);

        folder.Write("c.yaml", "!TestWeapon\n");
        db.Load(folder.Root);
        Assert.Equal(["a", "b", "c"], db.All<TestWeapon>().Select(w => w.Path));
    }

    [Fact]
    public void First_uses_of_All_from_many_threads_at_once_share_one_whole_list_per_kind()
    {
        // Scene loads on the pool and tests side by side read one database; its lazily built lists
        // once corrupted their cache when several kinds were first asked for at the same moment.
        using var folder = new TempFolder();
        folder.Write("a.yaml", "!TestWeapon\n");
        folder.Write("b.yaml", "!TestWeapon\n");
        folder.Write("u.yaml", "!TestUnit\n");
        var db = ContentLoad.NewDatabase();
        const int threads = 8;
        for (var round = 0; round < 40; round++)
        {
            // Loading again discards the cached lists, so each round gives the threads a fresh
            // first use to race for.
            db.Load(folder.Root);
            using var start = new Barrier(threads);
            // Each thread writes only its own slot, so the array needs no lock, and Join makes the
            // writes visible to the checks below.
            var seen = new (object Weapons, object Units, int Assets, int Objects)[threads];
            // Own threads, not the pool: a busy pool would run the parties one by one and the barrier never opens.
            var readers = Enumerable.Range(0, threads).Select(i => new Thread(() =>
            {
                start.SignalAndWait();
                seen[i] = (db.All<TestWeapon>(), db.All<TestUnit>(), db.All<DataAsset>().Count, db.All<object>().Count);
            })).ToList();
            readers.ForEach(r => r.Start());
            readers.ForEach(r => r.Join());

            Assert.All(seen, s => Assert.Same(db.All<TestWeapon>(), s.Weapons));
            Assert.All(seen, s => Assert.Same(db.All<TestUnit>(), s.Units));
            // All three assets are both DataAsset and object, so either list must be whole, with 3
            // entries, even when read during the race.
            Assert.All(seen, s => Assert.Equal((3, 3), (s.Assets, s.Objects)));
            Assert.Equal(2, db.All<TestWeapon>().Count);
        }
    }

    [Fact]
    public void A_failed_load_keeps_the_assets_loaded_before()
    {
        using var folder = new TempFolder();
        folder.Write("gun.yaml", "!TestWeapon\ndamage: 3\n");
        var db = ContentLoad.NewDatabase();
        db.Load(folder.Root);

        // The text cannot be read as an int, so the second load throws. The old value must
        // survive, which means a load may replace the assets only once it has succeeded.
        folder.Write("gun.yaml", "!TestWeapon\ndamage: lots\n");
        Assert.Throws<ContentException>(() => db.Load(folder.Root));

        Assert.Equal(3, db.Get<TestWeapon>("gun").damage);
    }

    [Fact]
    public void Lookups_by_the_wrong_path_or_kind_fail_plainly()
    {
        var db = ContentLoad.Load(("gun.yaml", "!TestWeapon\n"));

        // TryGet answers false both for a wrong kind and for a path that keeps its extension. Get
        // tells the two cases apart by exception type: KeyNotFoundException for the path,
        // InvalidCastException for the kind.
        Assert.False(db.TryGet<TestUnit>("gun", out _));
        Assert.False(db.TryGet<TestWeapon>("gun.yaml", out _));
        Assert.True(db.TryGet<TestWeapon>("gun", out var gun));
        Assert.Same(gun, db.Get<DataAsset>("gun"));
        Assert.Throws<KeyNotFoundException>(() => db.Get<TestWeapon>("guns"));
        Assert.Throws<InvalidCastException>(() => db.Get<TestUnit>("gun"));
    }

    [Fact]
    public void A_clone_is_independent_of_the_shared_asset()
    {
        var db = ContentLoad.Load(("attack.yaml", "!TestAttack\ncooldown: 2\nhits: [1, 2]\n"));
        var shared = db.Get<TestAttack>("attack");

        var mine = (TestAttack)shared.Clone();
        mine.cooldown = 0.5f;
        // This would show up in the shared asset if TestAttack.Clone did not copy the list after
        // base.Clone; a plain field such as cooldown needs no such step.
        mine.hits.Add(3);

        Assert.Equal(2f, shared.cooldown);
        Assert.Equal([1, 2], shared.hits);
        Assert.Equal(("attack", "attack"), (mine.Name, mine.Path));
        Assert.Same(shared, db.Get<TestAttack>("attack"));
    }

    [Fact]
    public void Kinds_register_by_attribute_or_by_hand_and_a_tag_names_one_class()
    {
        var db = new AssetDatabase();
        // The leading exclamation mark is optional, and registering the same class again under its
        // tag is accepted. Only a different class on a taken tag is refused.
        db.RegisterKind<TestWeapon>("!Gun");
        db.RegisterKind<TestWeapon>("Gun");

        Assert.Throws<ArgumentException>(() => db.RegisterKind<TestAttack>("Gun"));
        // This tag is still free, but TestAward is abstract and no object could be built from it.
        Assert.Throws<ArgumentException>(() => db.RegisterKind<TestAward>("Award"));

        using var folder = new TempFolder();
        folder.Write("g.yaml", "!Gun\ndamage: 2\n");
        db.Load(folder.Root);
        Assert.Equal(2, db.Get<TestWeapon>("g").damage);
    }
}
