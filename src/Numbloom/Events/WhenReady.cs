using Numbloom.Engine;

namespace Numbloom.Events;

/// <summary>
/// Brings a result from another thread (the statistics file's) back to the world's: a node that looks at the task
/// each frame and, once it is done, calls <see cref="Then"/>'s action there and goes. No frame ever waits for it.
/// A scene change that destroys the node drops the result.
/// </summary>
public sealed class WhenReady : Behaviour
{
    private Task? task;
    private Action? done;

    /// <summary>Calls <paramref name="then"/> with the result on the world's thread, at the first frame it is there.</summary>
    public static void Then<T>(World world, Task<T> task, Action<T> then, bool keepAcrossScenes = false)
    {
        if (world.Services.WaitForReads)
        {
            // A headless run: the answer in the same frame, whenever the other thread gives it, so runs repeat.
            if (((IAsyncResult)task).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(30)) || task.IsCompleted)
            {
                Deliver(world, task, then);
                return;
            }
        }
        var node = new Node("when-ready", world) { KeepAcrossScenes = keepAcrossScenes };
        var waiter = node.AddComponent<WhenReady>();
        waiter.task = task;
        waiter.done = () => Deliver(world, task, then);
    }

    private static void Deliver<T>(World world, Task<T> task, Action<T> then)
    {
        if (task.IsCompletedSuccessfully)
            then(task.Result);
        else
            world.Services.Log.Error($"storage: a read failed ({task.Exception?.GetBaseException().Message})");
    }

    public override void Update(float dt)
    {
        if (task is not { IsCompleted: true })
            return;
        var call = done;
        done = null;
        task = null;
        Node.Destroy();
        call?.Invoke();
    }
}
