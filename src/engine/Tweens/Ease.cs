/*
 * Turns a tween's elapsed fraction into the eased one that TweenRunner.Update feeds to its step;
 * OutBack passes 1 on the way, reaching about 1.088 at t = 0.5.
 */
namespace Numbrella.Engine.Tweens;

public enum Ease { Linear, OutExpo, InQuad, OutQuad, InOutQuad, OutBack }

/// <summary>Easing curves; every curve gives exactly 0 at t = 0 and exactly 1 at t = 1.</summary>
public static class Easing
{
    public static float Apply(Ease ease, float t)
    {
        if (t <= 0f) return 0f;
        // OutExpo relies on this: at t = 1 its formula gives 1 - 2^-10, about 0.999.
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f,
            Ease.OutBack => 1f + 2.70158f * MathF.Pow(t - 1f, 3f) + 1.70158f * MathF.Pow(t - 1f, 2f),
            _ => t,
        };
    }
}
