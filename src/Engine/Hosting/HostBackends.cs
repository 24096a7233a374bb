namespace Engine.Hosting;

/// <summary>The platform seams one host runs on.</summary>
public sealed record HostBackends(IRenderBackend Renderer, IInputSource Input, IAudioBackend Audio, IFontSource Fonts, FileRoots Files);
