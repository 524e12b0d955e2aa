/*
 * Checks scene changes on a headless host: scenes are registered with a build callback, then
 * loaded at once with LoadScene or in the background with LoadSceneAsync. An asynchronous load
 * finishes only when the host steps a frame and activation is allowed. Recorder components write
 * their callbacks to the shared journal, which shows what a load destroyed.
 */
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

public sealed class SceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Loading_a_scene_destroys_the_old_one_but_keeps_persistent_objects()
    {
        var scenes = _host.Context.Scenes;
        scenes.Register("First", _ =>
        {
            new GameObject("temp").AddComponent(new Recorder { Journal = _journal, Label = "temp" });
            var keep = new GameObject("keep");
            keep.AddComponent(new Recorder { Journal = _journal, Label = "keep" });
            GameObject.DontDestroyOnLoad(keep);
        });
        scenes.Register("Second", _ => new GameObject("second"));

        scenes.LoadScene("First");
        _host.Step();
        // Cleared so that only events of the second load remain. No step follows that load, so the
        // old scene must be torn down within LoadScene itself.
        _journal.Clear();
        scenes.LoadScene("Second");

        Assert.Contains("temp.OnDestroy", _journal);
        Assert.DoesNotContain("keep.OnDestroy", _journal);
        Assert.Equal("Second", scenes.ActiveScene.Name);
        // Build indexes count from zero in order of registration.
        Assert.Equal(1, scenes.ActiveScene.BuildIndex);
        Assert.Single(scenes.PersistentScene.Roots);
    }

    [Fact]
    public void Async_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        var release = new TaskCompletionSource();
        var scenes = _host.Context.Scenes;
        scenes.Register("Slow", _ => new GameObject("built"), async (progress, token) =>
        {
            progress.Report(0.5f);
            await release.Task.WaitAsync(token).ConfigureAwait(false);
        });

        var op = scenes.LoadSceneAsync("Slow")!;
        op.AllowSceneActivation = false;
        Assert.True(SpinUntil(() => op.Progress > 0.4f));
        // Loading fills the first 0.9 of the bar: a reported 0.5 becomes 0.5 * 0.9 = 0.45.
        Assert.Equal(0.45f, op.Progress, 3);

        release.SetResult();
        Assert.True(SpinUntil(() => op.Progress >= 0.9f));
        // Several frames pass with the work finished, yet the scene must not activate by itself.
        _host.Step(3);
        Assert.False(op.IsDone);
        Assert.Equal(0.9f, op.Progress);

        op.AllowSceneActivation = true;
        _host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Slow", scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_newer_load_replaces_one_in_flight_and_unknown_scenes_are_refused()
    {
        var scenes = _host.Context.Scenes;
        scenes.Register("A", _ => { });
        scenes.Register("B", _ => { });

        var first = scenes.LoadSceneAsync("A")!;
        var second = scenes.LoadSceneAsync("B")!;
        _host.Step();

        // The replaced operation never reports completion, so code waiting on its IsDone would
        // wait on.
        Assert.False(first.IsDone);
        Assert.True(second.IsDone);
        Assert.Equal("B", scenes.ActiveScene.Name);
        Assert.Null(scenes.LoadSceneAsync("Nowhere"));
        Assert.Throws<InvalidOperationException>(() => scenes.Register("A", _ => { }));
    }

    /// <summary>
    /// Polls without stepping the host; the time limit turns a stuck load into a failed assertion
    /// instead of a hang.
    /// </summary>
    private static bool SpinUntil(Func<bool> condition) => SpinWait.SpinUntil(condition, TimeSpan.FromMinutes(2));
}
