using System.Numerics;

namespace Engine.Hosting;

/// <summary>
/// What the engine needs from a graphics device. Coordinates are screen pixels with the origin at the top-left
/// and y growing downwards; batches are drawn in the order they are submitted.
/// </summary>
public interface IRenderBackend
{
    /// <summary>Size of the drawable area in pixels.</summary>
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    /// <summary>Creates a texture from tightly packed RGBA8 pixels, rows top to bottom.</summary>
    TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, TextureFilter filter = TextureFilter.Bilinear);

    /// <summary>Replaces a sub-rectangle of a texture with RGBA8 pixels.</summary>
    void UpdateTexture(TextureHandle texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba);

    void DestroyTexture(TextureHandle texture);

    /// <summary>
    /// Lets go of the device's copy of a texture's pixels while its handle stays good: the first draw or read of the
    /// handle after makes the texture again from what <paramref name="reload"/> gives (its RGBA8 pixels, rows top to
    /// bottom). A device that holds nothing it could give back this way keeps the texture.
    /// </summary>
    /// <remarks>
    /// A picture read from a file gives what reads the file's bytes too (<paramref name="file"/>, PNG; null from it when
    /// they can no longer be read), called when the texture is made again, so a released picture holds neither its
    /// pixels nor its file: a device with a decoder of its own makes the texture again from them without an array of
    /// pixels on the collected heap, and calls <paramref name="reload"/> only when they do not decode to the texture's size.
    /// </remarks>
    void ReleaseTexture(TextureHandle texture, TextureFilter filter, Func<byte[]> reload, Func<byte[]?>? file = null) { }

    /// <summary>
    /// Creates a texture from a picture file's bytes (PNG) decoded by the device's own decoder outside the collected
    /// heap, so a large picture leaves no array of pixels behind for the collector; null when the device has no such
    /// decoder, is asked off its thread, or the file does not decode to <paramref name="width"/> × <paramref name="height"/>
    /// (the caller then decodes the file itself and calls <see cref="CreateTexture"/>).
    /// </summary>
    TextureHandle? CreateTextureFromFile(int width, int height, ReadOnlySpan<byte> file, TextureFilter filter = TextureFilter.Bilinear) => null;

    /// <summary>
    /// True when the device keeps what a texture was made from and <see cref="ReadTexture"/> gives it back, so the
    /// engine need not keep its own copy of the pixels once the texture is made.
    /// </summary>
    bool ReadsTexturesBack => false;

    /// <summary>The RGBA8 pixels of a texture made by <see cref="CreateTexture"/>, rows top to bottom.</summary>
    byte[] ReadTexture(TextureHandle texture) => throw new NotSupportedException("this device does not read textures back");

    /// <summary>
    /// Hands a texture's pixels, as <see cref="ReadTexture(TextureHandle)"/> gives them, to <paramref name="read"/>
    /// and returns what it made of them, for a reader that keeps only something smaller (an alpha plane, opacity
    /// marks): a device that reads them into memory of its own hands that over and lets go of it at once, so a
    /// large atlas read for its alpha leaves no array of its whole pixels behind on the collected heap.
    /// </summary>
    T ReadTexture<T>(TextureHandle texture, PixelsReader<T> read) => read(ReadTexture(texture));

    void BeginFrame(Color32 clear);

    /// <summary>
    /// Begins a frame that changes only <paramref name="redraw"/>: a backend that keeps the last frame's picture
    /// clears and draws only inside it (everything drawn is clipped to it) and shows the rest as it was. One that
    /// keeps no picture draws the whole frame.
    /// </summary>
    void BeginFrame(Color32 clear, RectInt redraw) => BeginFrame(clear);

    /// <summary>
    /// Moves a frame begun with <see cref="BeginFrame(Color32, RectInt)"/> on to another part of the screen: the part
    /// is cleared and what the frame draws next is clipped to it (the frame's drawing is given again for each part).
    /// False when the frame draws the whole screen already, so no more parts are needed.
    /// </summary>
    bool BeginPart(RectInt redraw) => false;

    /// <summary>Draws indexed triangles with one texture and shading.</summary>
    void DrawTriangles(TextureHandle texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, ShaderKind shader = ShaderKind.Default);

    /// <summary>Clips later drawing to the intersection of this rectangle with the current clip.</summary>
    void PushScissor(RectInt rect);

    void PopScissor();

    void EndFrame();

    /// <summary>Creates a texture of four 32-bit floats per texel (rows top to bottom), sampled without filtering.</summary>
    TextureHandle CreateFloatTexture(int width, int height, ReadOnlySpan<float> rgba) => TextureHandle.White;

    /// <summary>
    /// Uploads a mesh: positions, texture coordinates, colours and the vertex-index channel (one per vertex; the baked
    /// animation shader reads a vertex's column of its anim map by it), and triangles as vertex indices.
    /// </summary>
    MeshHandle CreateMesh(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color32> colors, ReadOnlySpan<float> vertexIndices, ReadOnlySpan<int> triangles) => default;

    void ReleaseMesh(MeshHandle mesh) { }

    /// <summary>
    /// Whether the device draws into pictures of its own (<see cref="CreatePicture"/>): a layer that only moves with
    /// the camera may then be drawn once into a picture and shown from it while it only moves.
    /// </summary>
    bool DrawsPictures => false;

    /// <summary>
    /// Whether the engine may leave out of a frame the batches of UI that opaque images drawn after them hide wholly
    /// (the picture is the same; a device whose draws are read back one by one, as a test's, keeps them all).
    /// </summary>
    bool LeavesOutHidden => false;

    /// <summary>The part of the screen the frame being drawn is clipped to now (null: the whole screen).</summary>
    RectInt? DrawingRegion => null;

    /// <summary>Makes a picture of the size given that draws may go into (<see cref="BeginPicture"/>); let go with <see cref="DestroyTexture"/>.</summary>
    TextureHandle CreatePicture(int width, int height) => throw new NotSupportedException("this device draws no pictures");

    /// <summary>
    /// Sends the draws that follow, up to <see cref="EndPicture"/>, into the picture (its own pixels, top-left origin,
    /// no scissor), first cleared to the colour given; given a part, only that rectangle of it is cleared and drawn
    /// into (the draws still placed from the picture's corner) and the rest keeps its pixels.
    /// </summary>
    void BeginPicture(TextureHandle picture, int width, int height, Color32 clear, RectInt? part = null) { }

    /// <summary>
    /// Sends the draws that follow, up to <see cref="EndPicture"/>, into the whole picture as <see cref="BeginPicture"/>
    /// does, first cleared to nothing, so that it keeps what they would lay over anything: each pixel holds their
    /// colour weighted by how much they cover it, and that cover (<see cref="DrawSeeThroughParts"/> lays it over); given
    /// a part, only that rectangle of it is cleared and drawn into, as <see cref="BeginPicture"/> does.
    /// </summary>
    void BeginSeeThroughPicture(TextureHandle picture, int width, int height, RectInt? part = null) => throw new NotSupportedException("this device draws no pictures");

    /// <summary>Sends draws to the screen again, with the scissor that stood before <see cref="BeginPicture"/>.</summary>
    void EndPicture() { }

    /// <summary>Copies a whole picture onto the screen rectangle of its size at (x, y), replacing what is there (no blending).</summary>
    void DrawPicture(TextureHandle picture, int x, int y) { }

    /// <summary>
    /// Copies parts of pictures onto the screen, each as <see cref="DrawPicture"/> copies a whole one: the part's
    /// rectangle of its picture (top-left origin) to the screen rectangle of its size at its place, in order.
    /// </summary>
    void DrawPictureParts(ReadOnlySpan<PicturePart> parts)
    {
        foreach (var part in parts)
        {
            PushScissor(new RectInt(part.X, part.Y, part.Source.Width, part.Source.Height));
            DrawPicture(part.Picture, part.X - part.Source.X, part.Y - part.Source.Y);
            PopScissor();
        }
    }

    /// <summary>
    /// Tells the device that the picture parts laid next, with the opaque images drawn after them over what they leave
    /// out, give every pixel of the screen its colour, and that they were drawn over <paramref name="under"/> (a map's
    /// kept ground laid whole, as the world maps lay theirs): a whole-screen clear to that colour still to be made
    /// for the frame may be left out. Its depth is still cleared before anything that tests depth is drawn.
    /// </summary>
    void GroundCoversScreen(Color32 under) { }

    /// <summary>
    /// Lays parts of pictures drawn from <see cref="BeginSeeThroughPicture"/> over what the screen holds, each part
    /// as <see cref="DrawPictureParts"/> places it: the screen shows what the picture's draws would have drawn there.
    /// </summary>
    void DrawSeeThroughParts(ReadOnlySpan<PicturePart> parts) => throw new NotSupportedException("this device draws no pictures");

    /// <summary>Clears a screen rectangle (top-left origin): its colour when one is given, its depth when asked.</summary>
    void ClearViewport(RectInt viewport, Color32? color, bool depth) { }

    /// <summary>Draws an uploaded mesh in three dimensions, after everything submitted before it.</summary>
    void DrawMesh(in MeshDrawCall call) { }

    /// <summary>
    /// Whether <see cref="DrawMeshInstances"/> draws a run of figures in fewer device draws than one each: the engine
    /// then gathers the opaque baked figures of a mesh and material into one such run.
    /// </summary>
    bool DrawsInstances => false;

    /// <summary>
    /// Draws the mesh of a baked call once for each instance, with that instance's matrix and animation start in place
    /// of the call's (its uniforms otherwise); the same pixels as a <see cref="DrawMesh"/> for each in turn.
    /// </summary>
    void DrawMeshInstances(in MeshDrawCall call, ReadOnlySpan<MeshInstance> instances)
    {
        foreach (var instance in instances)
        {
            call.Uniforms.SetFloat("_InstanceProp", instance.InstanceProp);
            DrawMesh(call with { ModelToClip = instance.ModelToClip });
        }
    }

    /// <summary>Asks the backend to keep a copy of the next finished frame for <see cref="CaptureFrame"/>.</summary>
    void RequestCapture();

    /// <summary>
    /// The frame kept after <see cref="RequestCapture"/> as RGBA8 rows top to bottom, or null where none was kept
    /// or the backend cannot read frames back.
    /// </summary>
    byte[]? CaptureFrame(out int width, out int height);
}

/// <summary>Makes something of a texture's RGBA8 pixels (rows top to bottom), which it must not keep.</summary>
public delegate T PixelsReader<out T>(ReadOnlySpan<byte> rgba);
