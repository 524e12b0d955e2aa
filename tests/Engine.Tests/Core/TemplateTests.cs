/*
 * Checks that a Template's builder callback runs anew for each GameObject.Instantiate call, while
 * its Prototype stays asleep and outside the scene. The builders attach Recorder components that
 * log their lifecycle calls to a journal list, so the tests judge wake-up from the recorded text.
 * Each test gets its own HeadlessHost, which is disposed afterwards.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

public sealed class TemplateTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Instances_are_fresh_builds_that_wake_after_the_builder_configured_them()
    {
        var journal = new List<string>();
        var built = 0;
        var template = new Template("unit", obj =>
        {
            built++;
            var recorder = obj.AddComponent(new Recorder { Journal = journal });
            // The callback runs at Awake and logs the label as it is then. The label is set only
            // on the next line, so reading "configured" shows that AddComponent did not wake the
            // component at once.
            recorder.OnAwakeDo = r => journal.Add($"awake sees label {r.Label}");
            recorder.Label = "configured";
            obj.CreateChild("gun").AddComponent(new Recorder { Journal = journal, Label = "gun" });
        });

        var a = GameObject.Instantiate(template, new Vector2(2, 3), 45f);
        var b = GameObject.Instantiate(template, Vector2.Zero, 0f);

        // One build per Instantiate call; a prototype built along the way would make this 3.
        Assert.Equal(2, built);
        Assert.NotSame(a.GetComponent<Recorder>(), b.GetComponent<Recorder>());
        Assert.Same(template, a.Template);
        Assert.Equal(new Vector2(2, 3), a.Transform.Position);
        Assert.Contains("awake sees label configured", journal);
        Assert.Equal(2, journal.Count(s => s == "gun.Awake"));
    }

    [Fact]
    public void The_prototype_is_dormant_and_outside_every_scene()
    {
        var journal = new List<string>();
        var template = new Template("unit", obj => obj.AddComponent(new Recorder { Journal = journal }));

        var prototype = template.Prototype;
        _host.Step(2);

        Assert.Empty(journal);
        Assert.Null(prototype.Scene);
        Assert.NotNull(prototype.GetComponentInChildren<Recorder>());
        Assert.Same(prototype, template.Prototype);
        Assert.DoesNotContain(prototype, _host.Context.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void A_builder_may_leave_its_instance_inactive()
    {
        var journal = new List<string>();
        var template = new Template("pooled", obj =>
        {
            obj.AddComponent(new Recorder { Journal = journal });
            obj.SetActive(false);
        });

        var instance = GameObject.Instantiate(template, Vector2.Zero, 0f);
        // An inactive instance holds back Awake as well as OnEnable, until the first activation
        // runs both in that order.
        Assert.Empty(journal);
        instance.SetActive(true);
        Assert.Equal(["r.Awake", "r.OnEnable"], journal);
    }
}
