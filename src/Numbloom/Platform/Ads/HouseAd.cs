namespace Numbloom.Platform.Ads;

/// <summary>What the house interstitial and the house video share: a unit id, a load state, and the client.</summary>
internal abstract class HouseAd(HouseAdClient client, string unitId)
{
    public string UnitId { get; } = unitId;

    protected HouseAdClient Client { get; } = client;

    /// <summary>Guarded by the client's gate.</summary>
    protected HouseAdState State { get; set; }

    public bool IsLoaded()
    {
        lock (Client.Gate)
            return State == HouseAdState.Loaded;
    }

    /// <summary>Called by the client's tick when this ad's load answers.</summary>
    public abstract void CompleteLoad(bool fails);

    /// <summary>Starts a load unless the ad is on screen; false when it is.</summary>
    protected bool TryBeginLoad(AdKind kind, AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        lock (Client.Gate)
        {
            if (State == HouseAdState.Showing)
                return false;
            State = HouseAdState.Loading;
        }
        Client.BeginLoad(this, kind, request);
        return true;
    }

    /// <summary>Moves a loading ad to loaded or empty; false when the load was cancelled meanwhile.</summary>
    protected bool FinishLoad(bool fails)
    {
        lock (Client.Gate)
        {
            if (State != HouseAdState.Loading)
                return false;
            State = fails ? HouseAdState.Empty : HouseAdState.Loaded;
            return true;
        }
    }

    /// <summary>Claims the screen for this ad; false when it is not loaded or another ad is showing.</summary>
    protected bool TryBeginShow()
    {
        lock (Client.Gate)
        {
            if (State != HouseAdState.Loaded || Client.ShowingAd is not null)
                return false;
            State = HouseAdState.Showing;
            Client.ShowingAd = this;
            return true;
        }
    }

    protected void EndShow()
    {
        lock (Client.Gate)
        {
            if (State == HouseAdState.Showing)
                State = HouseAdState.Empty;
            if (Client.ShowingAd == this)
                Client.ShowingAd = null;
        }
    }
}
