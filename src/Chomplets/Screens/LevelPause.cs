namespace Chomplets.Screens;

/// <summary>What the level scene gets back from <see cref="PauseMenuBuilder"/>: the pause menu, the hint of the hint button and the achievements shown from the score screen.</summary>
public sealed record LevelPause(PauseMenu Menu, HintScreen Hint, AchievementScreen Achievements, GUIButtons Buttons, PauseKeys Keys);
