using System.Globalization;

namespace Puckway.Game.Game;

/// <summary>The pucks a won run brought to the end point, against the most a careful run brings (when that is known).</summary>
public readonly record struct PuckShare(int Brought, int? Best)
{
    /// <summary>As many as the best run brings: the level is marked perfect.</summary>
    public bool IsPerfect => Best is int best && Brought >= best;

    /// <summary>"9 of 9 — perfect!", "7 of 9", or just the count while the best is not known.</summary>
    public string Text => Best is int best
        ? string.Format(CultureInfo.InvariantCulture, IsPerfect ? "{0} of {1} — perfect!" : "{0} of {1}", Brought, best)
        : Brought.ToString(CultureInfo.InvariantCulture);
}
