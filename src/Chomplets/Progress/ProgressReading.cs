namespace Chomplets.Progress;

/// <summary>
/// A progress file as read: its intact content, what marks of damage it shows, and the results
/// left out as doubtful: those of a known level that lack a score or share their level with another.
/// A result without its level id belongs nowhere and is not among them.
/// </summary>
public sealed record ProgressReading(GameplayData Data, IReadOnlyList<string> Damage, IReadOnlyList<GameplayStorage> Doubtful)
{
    public bool IsDamaged => Damage.Count > 0;
}
