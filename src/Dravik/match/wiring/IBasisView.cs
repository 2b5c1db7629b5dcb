namespace Dravik.Match;

/// <summary>What the match's start-up needs of the constitutional-basis chooser: loading its pictures.</summary>
public interface IBasisView
{
    /// <summary>Loads the pictures of the basis options.</summary>
    void LoadAssets();
}
