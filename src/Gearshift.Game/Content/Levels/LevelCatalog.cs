/*
 * Holds the fixed table of texts for the game's 18 levels. LevelConfigBuilder copies each
 * objective into that level's model, and the level selection writes each title on a card. Both
 * look entries up by level number, so an entry's position in the table is its level number.
 */
namespace Gearshift.Game.Content.Levels;

/// <summary>What the player reads about each level: its title and its objective. Levels 0 to 10 are the story, 11 to 17 contracts.</summary>
public static class LevelCatalog
{
    /// <summary>
    /// Also the index of the first contract: the story cards run from 0 up to this, the contract
    /// cards from here up to Count, which gives 18 - 11 = 7 contracts.
    /// </summary>
    public const int StoryLevels = 11;
    /// <summary>
    /// Must equal the length of All. Loops run to Count and index All, so a larger value throws,
    /// and a smaller one drops the last levels.
    /// </summary>
    public const int Count = 18;

    public readonly record struct LevelInfo(int Index, string Title, string Objective, string Place);

    /// <summary>
    /// Keep the entries in Index order. Enemy numbers in the objectives are typed by hand, while
    /// the kill targets stand in LevelConfigBuilder: level 3 says 6 here and has Kill(6) there, so
    /// change both together.
    /// </summary>
    public static readonly LevelInfo[] All =
    [
        new(0, "Training Day", "Learn to move, look and fly, then destroy the 3 practice drones.", "Training park"),
        new(1, "Station Under Fire", "Criminals attacked the police station. Carry the wounded officers to the hospital.", "Police station"),
        new(2, "Crash on the Junction", "A car crash on the junction. Take the injured driver to the hospital.", "Highway junction"),
        new(3, "Bank Job", "Robbers are inside the bank. Destroy all 6 of them.", "Bank"),
        new(4, "Ambulance Down", "The ambulance broke down. Carry the patient to the hospital.", "Ambulance avenue"),
        new(5, "Arena of Steel", "Enemy robots are gathering in the arena. Destroy them all.", "Arena"),
        new(6, "Hit and Run", "A pedestrian was hit by a car. Take her to the hospital.", "Crossing"),
        new(7, "Pump Blast", "The petrol station exploded. Stop the 4 looters and carry the injured to the hospital.", "Petrol station"),
        new(8, "Sky Raiders", "Raider aircraft are over the canal. Shoot down 5 of them.", "Canal"),
        new(9, "Tower Inferno", "Fire on the tower roof. Fly up and bring the trapped worker to the hospital.", "Tower block"),
        new(10, "Last Stand", "The final army is here. Destroy every robot.", "Arena"),
        new(11, "Contract: Junction Again", "Another crash. Save the driver.", "Highway junction"),
        new(12, "Contract: Night Shift", "The ambulance failed again. Carry the patient.", "Ambulance avenue"),
        new(13, "Contract: Crossing Guard", "Someone was hit at the crossing. Help them.", "Crossing"),
        new(14, "Contract: High Rescue", "Two workers are trapped on the roof.", "Tower block"),
        new(15, "Contract: Fuel Fire", "Two people are hurt at the pumps.", "Petrol station"),
        new(16, "Contract: Station Siege", "The station is under siege again. Save both officers.", "Police station"),
        new(17, "Contract: Endless Arena", "Survive the waves as long as you can.", "Arena"),
    ];
}
