/*
 * Builds the report lines as plain strings without printing them; LevelSession writes the
 * level-end line to its report.
 */
using System.Globalization;
using Chomplets.Content;

namespace Chomplets.Level;

/// <summary>The lines a headless run prints about levels, one format in one place.</summary>
public static class LevelRunLog
{
    /// <summary>
    /// The invariant culture keeps a negative number's sign alike on every machine; kind and medal
    /// print as their enum names.
    /// </summary>
    public static string LevelEnd(int id, ELevelEnd kind, int score, int timeBonus, int bad, Medal medal) =>
        string.Create(CultureInfo.InvariantCulture, $"level-end id={id} kind={kind} score={score} time-bonus={timeBonus} bad={bad} medal={medal}");

    public static string SceneLoaded(string name) => "scene-loaded name=" + name;

    public static string SceneUnloaded(string name, int objectsLeft, int bodiesLeft) =>
        string.Create(CultureInfo.InvariantCulture, $"scene-unloaded name={name} objects-left={objectsLeft} bodies-left={bodiesLeft}");
}
