namespace Starstone.Tests.Support;

/// <summary>Scripted input for the real window (`--input`), in 960 x 640 pixels.</summary>
public static class NewGameInput
{
    /// <summary>"開始旅程", a warrior named 星石, "確定": the opening starts a few frames after frame 82.</summary>
    public static readonly string[] Warrior =
    [
        "30 press 265.6 492.8", "31 release 265.6 492.8", "72 press 192 67.2", "73 release 192 67.2",
        "74 press 204.8 105.6", "75 release 204.8 105.6", "76 press 224 25.6", "77 release 224 25.6",
        "78 type 星石", "79 press 688 272", "80 release 688 272", "81 press 496 544", "82 release 496 544",
    ];
}
