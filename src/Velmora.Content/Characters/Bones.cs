namespace Velmora.Content.Characters;

/// <summary>Bone names and paths of the toy figures, from the animated root. Item models attach to these by name.</summary>
public static class Bones
{
    public const string Hips = "Hips";
    public const string Spine = "Hips/Spine";
    public const string Chest = "Hips/Spine/Chest";
    public const string Neck = "Hips/Spine/Chest/Neck";
    public const string Head = "Hips/Spine/Chest/Neck/Head";
    public const string Back = "Hips/Spine/Chest/Back";
    public const string ArmL = "Hips/Spine/Chest/ArmL";
    public const string ForearmL = "Hips/Spine/Chest/ArmL/ForearmL";
    public const string HandL = "Hips/Spine/Chest/ArmL/ForearmL/HandL";
    public const string ArmR = "Hips/Spine/Chest/ArmR";
    public const string ForearmR = "Hips/Spine/Chest/ArmR/ForearmR";
    public const string HandR = "Hips/Spine/Chest/ArmR/ForearmR/HandR";
    public const string LegL = "Hips/LegL";
    public const string ShinL = "Hips/LegL/ShinL";
    public const string FootL = "Hips/LegL/ShinL/FootL";
    public const string LegR = "Hips/LegR";
    public const string ShinR = "Hips/LegR/ShinR";
    public const string FootR = "Hips/LegR/ShinR/FootR";

    /// <summary>Under the root, not a bone: where a board sits under the feet.</summary>
    public const string SkisPoint = "SkisPoint";

    /// <summary>Standing height of the hips above the feet.</summary>
    public const float HipHeight = 1.0f;

    /// <summary>Every animated bone, parents before children.</summary>
    public static readonly string[] All =
    {
        Hips, Spine, Chest, Neck, Head, Back, ArmL, ForearmL, HandL, ArmR, ForearmR, HandR, LegL, ShinL, FootL, LegR, ShinR, FootR,
    };

    /// <summary>The last name of a path.</summary>
    public static string Leaf(string path) => path.Substring(path.LastIndexOf('/') + 1);
}
