using Engine.Hosting;

namespace Game.Tests.core;

public static class HostExtensions
{
    /// <summary>
    /// Steps frames until the condition holds or three minutes of wall time passed (a busy machine is slow): web requests
    /// end on their own threads, so frames alone do not bound the wait.
    /// </summary>
    public static bool StepUntil(this HeadlessHost host, Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromMinutes(3);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                return false;
            }

            host.Step();
            Thread.Sleep(1);
        }

        return true;
    }
}
