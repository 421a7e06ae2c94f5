/*
 * Chooses whether PoseSketch solves the L or the R bones of an arm or leg.
 */
namespace Ridgeline.Game.Templates.Models.Poses;

public enum BodySide
{
    Left,
    Right,
}
