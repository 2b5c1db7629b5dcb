namespace Dravik.Match;

public sealed partial class DialogueSequence
{
    /// <summary>
    /// What one podium shows during a sequence: the plain name of the party or "Justice" standing there, whether it
    /// is in use, and whether it already shows the right occupant (a side made active keeps its occupant at the
    /// first change of name).
    /// </summary>
    public sealed class Side
    {
        public Side(bool active)
        {
            IsActive = active;
            OverrideFlag = active;
        }

        public string Name { get; set; } = string.Empty;

        public bool IsActive { get; set; }

        public bool OverrideFlag { get; set; }

        /// <summary>Takes a new name; true when the podium must be hidden and filled again.</summary>
        public bool UpdateName(string name)
        {
            if (name == Name)
            {
                return false;
            }

            Name = name;
            if (OverrideFlag)
            {
                OverrideFlag = false;
                return false;
            }

            return true;
        }
    }
}
