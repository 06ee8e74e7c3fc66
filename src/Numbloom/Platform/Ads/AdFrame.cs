using Numbloom.Engine;

namespace Numbloom.Platform.Ads;

/// <summary>
/// A house ad's frame as laid out: its root, the width its parts have, the top of the band between its words and
/// its button, and where the button's middle is (on the root, y up).
/// </summary>
internal sealed record AdFrame(Node Root, float Room, float MiddleTop, float ButtonY);
