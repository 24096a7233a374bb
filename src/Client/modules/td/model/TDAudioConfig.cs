using Engine;
using Engine.Audio;

namespace Game.TowerDefense;

/// <summary>One sound of the battle in the sound asset: its category, its number there, its clip and its volume.</summary>
public sealed class TDAudioConfig : Component
{
    public TDAudioCategory AudioCategory { get; set; }

    public int AudioID { get; set; }

    public AudioClip? AudioClip { get; set; }

    public float AudioVolume { get; set; } = 1f;

    public int GlobalAudioID => TDAudioID.GetGlobalID(AudioCategory, AudioID);
}
