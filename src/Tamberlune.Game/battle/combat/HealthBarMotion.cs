using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Battle.Combat;

/// <summary>
/// Slides the monster's health bar to its new value over 0.1 s. Stepped by the main screen each frame instead of
/// the toolkit's tween, because a tween per hit would allocate its completion handler.
/// </summary>
public sealed class HealthBarMotion
{
    public const float Seconds = 0.1f;

    readonly GProgressBar bar;
    double from, to;
    float elapsed = Seconds;

    public HealthBarMotion(GProgressBar bar) => this.bar = bar;

    public double target => to;

    public void MoveTo(double value)
    {
        from = bar.value;
        to = value;
        elapsed = 0;
    }

    public void Set(double value)
    {
        from = to = value;
        elapsed = Seconds;
        bar.value = value;
    }

    public void Step(float delta)
    {
        if (elapsed >= Seconds) return;
        elapsed = MathF.Min(Seconds, elapsed + delta);
        bar.value = from + (to - from) * (elapsed / Seconds);
    }
}
