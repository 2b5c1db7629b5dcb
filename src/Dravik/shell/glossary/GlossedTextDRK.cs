using Dravik.Engine;

namespace Dravik.Shell.Glossary;

/// <summary>The game's glossed text for labels on the board (cards): a press on a link is hit-tested through the main camera.</summary>
public sealed class GlossedTextDRK : GlossedText
{
    protected override Camera? HitCamera => Camera.Main;
}
