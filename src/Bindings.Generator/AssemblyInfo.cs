using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("Client.Tests")]
[assembly: InternalsVisibleTo("Tools.Tests")]
