namespace Numbloom.Platform.Ads;

/// <summary>
/// One background thread that delivers notices in the order they were posted, as a real ad client's own
/// thread would. A handler that throws is reported and the next notice still goes out.
/// </summary>
public sealed class NoticeQueue : IDisposable
{
    private readonly object gate = new();
    private readonly Queue<Action> queue = new();
    private readonly Thread thread;
    private readonly Action<Exception> onFault;
    private int undelivered;
    private bool stopping;
    private bool held;

    public NoticeQueue(string name, Action<Exception> onFault)
    {
        this.onFault = onFault;
        thread = new Thread(Run) { IsBackground = true, Name = name };
        thread.Start();
    }

    public int ThreadId => thread.ManagedThreadId;

    public void Post(Action notice)
    {
        lock (gate)
        {
            if (stopping)
                return;
            queue.Enqueue(notice);
            undelivered++;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Blocks until every notice posted so far has been delivered; false when the time ran out first.</summary>
    public bool WaitForNotices(TimeSpan timeout)
    {
        if (Environment.CurrentManagedThreadId == ThreadId)
            throw new InvalidOperationException("A notice handler cannot wait for the notices behind it.");
        var deadline = DateTime.UtcNow + timeout;
        lock (gate)
        {
            while (undelivered > 0)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero)
                    return false;
                Monitor.Wait(gate, left);
            }
            return true;
        }
    }

    /// <summary>Keeps posted notices queued until <see cref="Release"/>; one already being delivered finishes.</summary>
    public void Hold()
    {
        lock (gate)
            held = true;
    }

    public void Release()
    {
        lock (gate)
        {
            held = false;
            Monitor.PulseAll(gate);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            queue.Clear();
            undelivered = 0;
            Monitor.PulseAll(gate);
        }
        if (Environment.CurrentManagedThreadId != ThreadId)
            thread.Join(TimeSpan.FromSeconds(2));
    }

    private void Run()
    {
        while (true)
        {
            Action notice;
            lock (gate)
            {
                while ((queue.Count == 0 || held) && !stopping)
                    Monitor.Wait(gate);
                if (stopping)
                    return;
                notice = queue.Dequeue();
            }
            try
            {
                notice();
            }
            catch (Exception e)
            {
                onFault(e);
            }
            lock (gate)
            {
                if (undelivered > 0)
                    undelivered--;
                Monitor.PulseAll(gate);
            }
        }
    }
}
