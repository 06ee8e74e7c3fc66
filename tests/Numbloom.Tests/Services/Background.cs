using System.Runtime.ExceptionServices;

namespace Numbloom.Tests.Services;

/// <summary>Runs a piece of a test on a thread of its own, as an ad client's notice thread would, and waits for it.</summary>
internal static class Background
{
    public static int Run(Action action)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                failure = e;
            }
        })
        { IsBackground = true, Name = "test notices" };
        thread.Start();
        Assert.True(thread.Join(TimeSpan.FromSeconds(10)), "the background thread did not finish");
        if (failure is not null)
            ExceptionDispatchInfo.Capture(failure).Throw();
        return thread.ManagedThreadId;
    }
}
