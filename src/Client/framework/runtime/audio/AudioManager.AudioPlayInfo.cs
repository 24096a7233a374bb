using Engine.Audio;

namespace Orvane;

public partial class AudioManager
{
    /// <summary>One channel entry: an audio source and the request it plays.</summary>
    public sealed class AudioPlayInfo
    {
        public bool isMusic;
        public AudioSource? audioSource;

        /// <summary>Frame number of the request.</summary>
        public float createdFrameCount;

        /// <summary>Game time of the request, in seconds.</summary>
        public float createdTime;

        public AudioPlayState AudioPlayState = AudioPlayState.NotStart;

        /// <summary>The requested volume; recorded, while the source plays at the current volume of its kind.</summary>
        public float volume;

        public float delay;
        public bool loop;

        /// <summary>Seconds the entry stays in use at least, counted down every frame.</summary>
        public float timeLimit;

        public AudioPlayDelegate? endDel;
        public object? userData;

        /// <summary>The asset path of the loaded music clip.</summary>
        public string asset_path = "";

        public void Reset()
        {
            isMusic = false;
            if (audioSource != null && audioSource.IsAlive)
            {
                audioSource.Clip = null;
                audioSource.Volume = 0;
                audioSource.Loop = false;
            }
            timeLimit = 0;
            createdFrameCount = 0;
            createdTime = 0;
            AudioPlayState = AudioPlayState.NotStart;
            volume = 0;
            delay = 0;
            endDel = null;
            userData = null;
        }
    }
}
