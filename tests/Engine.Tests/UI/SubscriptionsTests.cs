/*
 * Checks that a Subscriptions set attaches each handler once however often Bind is called, and
 * detaches it on Unbind. It covers a C# event through On and a button's click through Listen,
 * raising them between the calls and comparing what was heard.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class SubscriptionsTests
{
    private event Action<int>? Changed;

    [Fact]
    public void Binding_twice_subscribes_once_and_unbinding_removes_every_handler_read_at_binding_time()
    {
        var heard = new List<int>();
        var button = new Button();
        var clicks = 0;
        // Still null when Listen receives its lambda, so evaluating that lambda before Bind would
        // throw.
        Button? late = null;
        var subscriptions = new Subscriptions()
            .On<Action<int>>(h => Changed += h, h => Changed -= h, heard.Add)
            .Listen(() => late!.onClick, () => clicks++);

        // The button is set after the subscriptions were declared, as builders set fields.
        late = button;
        subscriptions.Bind();
        subscriptions.Bind();
        Changed?.Invoke(1);
        button.onClick.Invoke();

        Assert.Equal([1], heard);
        Assert.Equal(1, clicks);

        subscriptions.Unbind();
        subscriptions.Unbind();
        Changed?.Invoke(2);
        button.onClick.Invoke();

        Assert.Equal([1], heard);
        Assert.Equal(1, clicks);
        // An event field without handlers is null, which proves the removal directly.
        Assert.Null(Changed);
        Assert.Equal(0, button.onClick.ListenerCount);

        // Enabled again after a disable: bound again.
        subscriptions.Bind();
        Changed?.Invoke(3);
        Assert.Equal([1, 3], heard);
    }
}
