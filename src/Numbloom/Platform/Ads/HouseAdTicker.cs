using Numbloom.Engine;

namespace Numbloom.Platform.Ads;

/// <summary>Pushes each frame's elapsed time into the house ad client, which reads no clock of its own.</summary>
public sealed class HouseAdTicker : Behaviour
{
    public HouseAdClient? Client { get; set; }

    public override void Update(float dt) => Client?.Tick(dt);
}
