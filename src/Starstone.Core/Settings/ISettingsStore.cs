namespace Starstone.Core;

/// <summary>Where the options are kept between runs.</summary>
public interface ISettingsStore
{
    GameSettings Load();

    /// <summary>False when they could not be kept; the game goes on with them in memory.</summary>
    bool Save(GameSettings settings);
}
