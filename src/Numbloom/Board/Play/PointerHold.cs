using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.Board.Play;

/// <summary>
/// How a candidate held by a mouse pointer is drawn: centred on the pointer, which is its drop point, and
/// smaller and see-through, so the digit it will change stays readable under it and the target's highlight
/// shows. Beside the pointer it would hide a neighbouring tile instead; lifted above it, as for a finger, it
/// would drop a row above where the pointer aims. Put back to the look it had when let go.
/// </summary>
public sealed class PointerHold : Component
{
    public const float Scale = 0.6f;
    public const float Opacity = 0.5f;

    private Vector3 scale;
    private readonly List<(Image Image, float Alpha)> images = [];
    private readonly List<(Label Label, float Alpha)> labels = [];

    public static void Take(Node candidate)
    {
        if (candidate.GetComponent<PointerHold>() is not null)
            return;
        var hold = candidate.AddComponent<PointerHold>();
        hold.scale = candidate.LocalScale;
        candidate.LocalScale = hold.scale * Scale;
        foreach (var image in candidate.GetComponentsInChildren<Image>())
        {
            hold.images.Add((image, image.Color.A));
            image.Color = image.Color with { A = image.Color.A * Opacity };
        }
        foreach (var label in candidate.GetComponentsInChildren<Label>())
        {
            hold.labels.Add((label, label.Color.A));
            label.Color = label.Color with { A = label.Color.A * Opacity };
        }
    }

    public static void Release(Node candidate)
    {
        if (candidate.GetComponent<PointerHold>() is not { } hold || hold.IsDestroyed)
            return;
        candidate.LocalScale = hold.scale;
        foreach (var (image, alpha) in hold.images)
            image.Color = image.Color with { A = alpha };
        foreach (var (label, alpha) in hold.labels)
            label.Color = label.Color with { A = alpha };
        hold.Destroy();
    }
}
