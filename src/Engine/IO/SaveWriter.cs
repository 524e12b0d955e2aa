using System.Diagnostics;

namespace Engine.IO;

/// <summary>
/// Where save files reach the disk. By default the caller writes them itself (tests and tools
/// read a file right after a change); the game moves the writes to one background thread, so a
/// progress change costs the frame only taking its bytes. The thread writes in order, at once,
/// each with the same durable steps; a clean exit waits for it (<see cref="Flush"/>).
/// </summary>
public sealed class SaveWriter
{
    private readonly object _gate = new();
    private readonly List<Job> _queue = [];
    private Thread? _thread;
    private bool _writing;
    private long _writes;
    private long _writeTicks;

    /// <summary>The writer every save file uses unless given another (tests give their own).</summary>
    public static SaveWriter Shared { get; } = new();

    /// <summary>Whether writes go to the background thread.</summary>
    public bool InBackground { get; private set; }

    /// <summary>Writes done by the background thread and their total time, for the benchmark.</summary>
    public (long Writes, TimeSpan Time) WriterTotals
    {
        get
        {
            lock (_gate)
            {
                return (_writes, Stopwatch.GetElapsedTime(0, _writeTicks));
            }
        }
    }

    /// <summary>From now on saves are written by the background thread; the process waits for it as it exits.</summary>
    public void StartBackground()
    {
        lock (_gate)
        {
            if (_thread is not null)
            {
                return;
            }

            InBackground = true;
            _thread = new Thread(WriteLoop) { IsBackground = true, Name = "save writer" };
            _thread.Start();
        }

        // The last line of defence; the game's own clean exit flushes first.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Flush(TimeSpan.FromSeconds(10));
    }

    /// <summary>Waits until every save handed over so far is on the disk; false if that took longer than <paramref name="timeout"/>.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var deadline = Stopwatch.StartNew();
        lock (_gate)
        {
            while (_queue.Count > 0 || _writing)
            {
                var left = timeout - deadline.Elapsed;
                if (left <= TimeSpan.Zero || !Monitor.Wait(_gate, left))
                {
                    return _queue.Count == 0 && !_writing;
                }
            }

            return true;
        }
    }

    /// <summary>Writes now, or hands the bytes to the thread. A file already waiting gets the newer bytes in its place.</summary>
    internal void Submit(SaveFile file, byte[] bytes)
    {
        if (!InBackground)
        {
            file.WriteNow(bytes);
            return;
        }

        lock (_gate)
        {
            var waiting = _queue.FindIndex(job => ReferenceEquals(job.File, file));
            if (waiting >= 0)
            {
                _queue[waiting] = new Job(file, bytes);
            }
            else
            {
                _queue.Add(new Job(file, bytes));
            }

            Monitor.PulseAll(_gate);
        }
    }

    private void WriteLoop()
    {
        while (true)
        {
            Job job;
            lock (_gate)
            {
                while (_queue.Count == 0)
                {
                    Monitor.Wait(_gate);
                }

                job = _queue[0];
                _queue.RemoveAt(0);
                _writing = true;
            }

            var start = Stopwatch.GetTimestamp();
            try
            {
                job.File.WriteNow(job.Bytes);
            }
            finally
            {
                lock (_gate)
                {
                    _writing = false;
                    _writes++;
                    _writeTicks += Stopwatch.GetTimestamp() - start;
                    Monitor.PulseAll(_gate);
                }
            }
        }
    }

    private readonly record struct Job(SaveFile File, byte[] Bytes);
}
