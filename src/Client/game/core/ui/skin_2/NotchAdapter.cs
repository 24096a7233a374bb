namespace Game.skin_2;

/// <summary>The notch adapter of skin 2: letterboxes screens taller than 16:9 and takes further scene cameras.</summary>
public sealed class NotchAdapter : NotchAdapterBase<NotchAdapter>
{
    protected override bool letterboxes => true;

    /// <summary>Gives a further camera (the world scene's) the same viewport from now on.</summary>
    public void addCamera(Engine.Camera? cam) => addCameraToSet(cam);

    public void removeCamera(Engine.Camera? cam) => removeCameraFromSet(cam);
}
