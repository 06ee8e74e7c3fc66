using Numbloom.Platform.Ads;

namespace Numbloom.Tests.Platform;

/// <summary>Writes down every notice an ad raises, with the thread it came on.</summary>
internal sealed class NoticeRecorder
{
    private readonly object gate = new();
    private readonly List<(string Name, int Thread)> notices = [];

    public IReadOnlyList<string> Names
    {
        get
        {
            lock (gate)
                return notices.Select(n => n.Name).ToArray();
        }
    }

    public IReadOnlyList<int> Threads
    {
        get
        {
            lock (gate)
                return notices.Select(n => n.Thread).ToArray();
        }
    }

    public IInterstitialAd Watch(IInterstitialAd ad)
    {
        ad.OnAdLoaded += (_, _) => Add("loaded");
        ad.OnAdFailedToLoad += (_, e) => Add("failed: " + e.Message);
        ad.OnAdOpened += (_, _) => Add("opened");
        ad.OnAdClosed += (_, _) => Add("closed");
        ad.OnAdFailedToShow += (_, e) => Add("failed to show: " + e.Message);
        return ad;
    }

    public IRewardedAd Watch(IRewardedAd ad)
    {
        ad.OnAdLoaded += (_, _) => Add("loaded");
        ad.OnAdFailedToLoad += (_, e) => Add("failed: " + e.Message);
        ad.OnAdOpening += (_, _) => Add("opening");
        ad.OnAdFailedToShow += (_, e) => Add("failed to show: " + e.Message);
        ad.OnUserEarnedReward += (_, r) => Add($"earned {r.Amount} {r.Type}");
        ad.OnAdClosed += (_, _) => Add("closed");
        return ad;
    }

    public void Clear()
    {
        lock (gate)
            notices.Clear();
    }

    private void Add(string name)
    {
        lock (gate)
            notices.Add((name, Environment.CurrentManagedThreadId));
    }
}
