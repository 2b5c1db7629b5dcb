namespace Dravik.Avatar.Parts;

/// <summary>Where an accessory hangs on the face: its accessory anchor, or the philtrum (above the mouth).</summary>
public enum AccessoryAnchor
{
    Main = 0,
    Philtrum = 1,
}
