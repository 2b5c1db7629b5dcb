namespace Dravik.Lib.Content.Records;

/// <summary>
/// The eleven podium poses, numbered from 1; the animator integer "Pose" takes these values. The name gives the mood
/// and then where the left and the right hand are. A pose text that names none of these gives 0, which is no pose,
/// so dialogue lines always name one.
/// </summary>
public enum CharacterPose
{
    NEUTRAL_LDown_RDown = 1,
    NEUTRAL_LPodium_RPodium = 2,
    NEUTRAL_LHip_RDown = 3,
    GESTURE_LOpen_RPodium = 4,
    GESTURE_LPodium_ROpen = 5,
    GESTURE_LOpen_ROpen = 6,
    GESTURE_LPoint_RDown = 7,
    GESTURE_LDown_RPoint = 8,
    THINKING_LChin_RDown = 9,
    EMPHATIC_LFist_RPodium = 10,
    SURPRISED_LUp_RUp = 11,
}
