/*
 * Checks the text and picture readers on plain files, on file addresses as used for packed
 * content, and over HTTP. Each test writes into a content folder and reads through MyUtils or
 * ContentReader. It then compares the result with the lines in a DiagnosticLog, where a failed
 * read must leave exactly one. Failures are staged with missing paths, folders in place of files,
 * replacement file access, a decoder that throws and a small local server.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Quorvalis.Content;
using Quorvalis.Engine.Assets;
using Quorvalis.Engine.Platform;
using Quorvalis.Tests.Support;
using Quorvalis.Util;

namespace Quorvalis.Tests.Content;

[Collection("Host")]
public sealed class ContentReaderTests : IDisposable
{
    private readonly TempFolder content = new();
    /// <summary>
    /// The log has a folder of its own, so nothing it writes can appear among the content being
    /// read.
    /// </summary>
    private readonly TempFolder data = new();
    private readonly DiagnosticLog log;

    public ContentReaderTests() => log = new DiagnosticLog(data.Path);

    public void Dispose()
    {
        log.Dispose();
        content.Dispose();
        data.Dispose();
    }

    /// <summary>
    /// Each row gives the text, the lines expected from the file reader and those expected from the
    /// address reader. The address reader splits at line feeds only, so it keeps carriage returns,
    /// the byte order mark, leading blank lines and the empty piece after a final line feed. The
    /// file reader drops all of these.
    /// </summary>
    public static TheoryData<string, string[], string[]> Files() => new()
    {
        { "a\nb\n", ["a", "b"], ["a", "b", ""] },
        { "a\nb", ["a", "b"], ["a", "b"] },
        { "\n\nx", ["x"], ["", "", "x"] },
        { "a\n\nb", ["a", "", "b"], ["a", "", "b"] },
        { "a\r\nb\r\n", ["a", "b"], ["a\r", "b\r", ""] },
        { "a\rb", ["a", "b"], ["a\rb"] },
        { "", [""], [""] },
        { "\uFEFFDM - Demo - 1\n", ["DM - Demo - 1"], ["\uFEFFDM - Demo - 1", ""] },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void FileAndAddressReadersKeepTheirOwnLineRules(string text, string[] asFile, string[] asAddress)
    {
        // Written as raw bytes so that line ends and the byte order mark reach the readers exactly
        // as the row has them.
        content.WriteBytes("Countries/Demo/demo.txt", Encoding.UTF8.GetBytes(text));

        Assert.Equal(asFile, MyUtils.GetResourceTextArray(content.Path, RuntimePlatform.LinuxPlayer, "/Countries/Demo/demo.txt"));
        Assert.Equal(asAddress, MyUtils.GetResourceTextArray(new Uri(content.Path).AbsoluteUri, RuntimePlatform.Android, "/Countries/Demo/demo.txt"));
        // This platform gives no lines although the file exists, and the empty log below shows
        // that it does so silently.
        Assert.Empty(MyUtils.GetResourceTextArray(content.Path, RuntimePlatform.IPhonePlayer, "/Countries/Demo/demo.txt"));
        Assert.Empty(log.Lines());
    }

    /// <summary>
    /// A missing file and a missing folder are worded differently. A path that climbs out of the
    /// content is reported like a missing folder.
    /// </summary>
    [Theory]
    [InlineData("/Countries/Demo/none.txt", "No se encontraro el archivo: /Countries/Demo/none.txt")]
    [InlineData("/Countries/Nowhere/none.txt", "No se encontraro el directorio: /Countries/Nowhere/none.txt")]
    [InlineData("/../outside.txt", "No se encontraro el directorio: /../outside.txt")]
    public void MissingFilesGiveNoLinesAndOneLogLine(string path, string line)
    {
        content.Write("Countries/Demo/demo.txt", "DM - Demo - 1");
        // This file does exist, one level above the content, so the empty result for the third row
        // comes from refusing the path and not from finding nothing there.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(content.Path)!, "outside.txt"), "not content");

        Assert.Empty(MyUtils.GetPCResourceTextArray(content.Path, path));
        Assert.Equal([line], log.Lines());
    }

    [Fact]
    public void ARefusedTextReadGivesNoLinesAndTheOperationsLine()
    {
        content.Write("Countries/Europa/europa.txt", "ES - España - 4");
        // The replacement file access holds until the using ends with the test. The file was
        // written before it, so the refusal is the only obstacle.
        using var refused = ContentFiles.Use(new RefusingContentFiles("europa.txt"));

        string[] lines = ContentReader.GetResourceTextArray(content.Path, RuntimePlatform.LinuxPlayer, "/Countries/Europa/europa.txt", "LoadCountriesInfo");

        Assert.Empty(lines);
        Assert.Equal("LoadCountriesInfo => Access to the path '" + content.File("Countries/Europa/europa.txt") + "' is denied.", Assert.Single(log.Lines()));
    }

    [Fact]
    public void AFolderWhereATextFileShouldBeIsAMissingFile()
    {
        Directory.CreateDirectory(content.File("Countries/Demo/demo.txt"));

        Assert.Empty(MyUtils.GetPCResourceTextArray(content.Path, "/Countries/Demo/demo.txt"));
        // The text reader words this as a missing file, whereas a picture read on a folder logs
        // the access error.
        Assert.Equal(["No se encontraro el archivo: /Countries/Demo/demo.txt"], log.Lines());
    }

    /// <summary>
    /// Rows are built before a test instance and its folder exist, so each holds a function that
    /// gets its case later. Only the start of the log line is given, because the rest can be the
    /// system's or the decoder's own wording.
    /// </summary>
    public static TheoryData<string, Func<ContentPictureCase, Sprite?>, string> PictureFailures() => new()
    {
        { "a folder", c => c.Read("/Countries/Europa/ES.png", folder: true), "LoadCountryFlag => Access to the path" },
        { "a missing file", c => c.Read("/Countries/Europa/PT.png"), "LoadCountryFlag => Could not find " },
        { "outside the content", c => c.Read("/../ES.png"), "LoadCountryFlag => /../ES.png lies outside the content" },
        { "not a picture", c => c.Read("/Countries/Europa/ES.png", bytes: "text"u8.ToArray()), "LoadCountryFlag => " },
        { "a decoder that breaks", c => c.Read("/Countries/Europa/ES.png", decoder: new BrokenDecoder()), "LoadCountryFlag => The decoder broke" },
        { "an address that fails", c => c.Read("/Countries/Europa/PT.png", packed: true), "LoadCountryFlag => Unable to load /Countries/Europa/PT.png  due to 404 - " },
        { "an address read refused", c => c.Read("/Countries/Europa/ES.png", packed: true, files: new RefusingContentFiles("ES.png")), "LoadCountryFlag => Unable to load /Countries/Europa/ES.png  due to 404 - Access to the path" },
    };

    [Theory]
    [MemberData(nameof(PictureFailures))]
    public void APictureThatCannotBeReadOrDecodedGivesNoSpriteAndOneLine(string what, Func<ContentPictureCase, Sprite?> read, string start)
    {
        Sprite? sprite = read(new ContentPictureCase(content));

        // The row's description is the failure message, as the function itself would not tell
        // which case broke.
        Assert.True(sprite is null, what);
        Assert.StartsWith(start, Assert.Single(log.Lines()), StringComparison.Ordinal);
    }

    [Fact]
    public void AReadablePictureIsDecodedUnderItsPath()
    {
        Sprite? sprite = new ContentPictureCase(content).Read("/Countries/Europa/ES.png");

        // The sprite is named by its content path and not by its place on disk; 3 x 2 is the size
        // of the picture written by default.
        Assert.Equal(("/Countries/Europa/ES.png", 3, 2), (sprite?.Name, sprite?.Width, sprite?.Height));
        Assert.Empty(log.Lines());
    }

    /// <summary>One picture read: the file written (or a folder in its place), then read through the content reader.</summary>
    public sealed class ContentPictureCase(TempFolder content)
    {
        /// <summary>Reads as plain files, or with <paramref name="packed"/> through a file address as packed content is read.</summary>
        public Sprite? Read(string path, bool folder = false, byte[]? bytes = null, IImageDecoder? decoder = null, bool packed = false, IContentFiles? files = null)
        {
            if (folder)
            {
                Directory.CreateDirectory(content.File(path));
            }
            else if (!path.Contains("..", StringComparison.Ordinal) && !path.EndsWith("PT.png", StringComparison.Ordinal))
            {
                content.WriteBytes(path, bytes ?? GameContent.Png(3, 2, 90));
            }

            using IDisposable scope = ContentFiles.Use(files ?? DiskContentFiles.Instance);
            // The read finishes before the scope is disposed, so the chosen file access covers all
            // of it. Packed reads need both the file address and the Android platform.
            return packed
                ? ContentReader.ReadPicture(new Uri(content.Path).AbsoluteUri, RuntimePlatform.Android, path, decoder ?? new StbImageDecoder(), "LoadCountryFlag")
                : ContentReader.ReadPicture(content.Path, RuntimePlatform.LinuxPlayer, path, decoder ?? new StbImageDecoder(), "LoadCountryFlag");
        }
    }

    private sealed class BrokenDecoder : IImageDecoder
    {
        /// <summary>
        /// Throws something other than a file or format error, so the reader has to turn a
        /// decoder's unexpected exception into a log line and a null sprite as well.
        /// </summary>
        public Sprite Decode(string name, ReadOnlySpan<byte> encoded) => throw new InvalidOperationException("The decoder broke");
    }

    [Fact]
    public void TheFileReaderDoesNotDependOnTheWorkingFolder()
    {
        content.Write("Countries/Demo/demo.txt", "DM - Demo - 1");
        string previous = Environment.CurrentDirectory;
        try
        {
            // The data folder holds no Countries folder, so a path resolved against the working
            // folder would find nothing.
            Environment.CurrentDirectory = data.Path;
            Assert.Equal(["DM - Demo - 1"], MyUtils.GetPCResourceTextArray(content.Path, "/Countries/Demo/demo.txt"));
        }
        finally
        {
            // The working folder belongs to the whole process, so it is put back even when the
            // assertion fails.
            Environment.CurrentDirectory = previous;
        }
    }

    [Fact]
    public void AnAddressThatFailsLogsItsResponseCodeAndError()
    {
        using var server = new TinyHttpServer();
        string root = server.Root;

        // The server's body ends in a line feed, so under the address rules a third, empty line
        // follows.
        Assert.Equal(["a", "b", ""], MyUtils.GetAndroidResourceTextArray(root, "/Countries/ok.txt"));
        Assert.Empty(MyUtils.GetAndroidResourceTextArray(root, "/Countries/missing.txt"));

        Assert.Equal(["Unable to load /Countries/missing.txt  due to 404 - HTTP/1.1 404 Not Found"], log.Lines());
    }

    /// <summary>Serves "a\nb\n" for /Countries/ok.txt and 404 for anything else, on a free local port.</summary>
    private sealed class TinyHttpServer : IDisposable
    {
        private readonly HttpListener listener = new();
        private readonly Task serving;

        public TinyHttpServer()
        {
            // The listener's prefix needs a concrete port, so a probe bound to port 0 lets the
            // system pick a free one and is stopped before the listener takes it.
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            Root = $"http://127.0.0.1:{port}";
            listener.Prefixes.Add(Root + "/");
            // Listening starts before the serving task, whose loop would otherwise see IsListening
            // as false and end at once. Requests can therefore be made as soon as the constructor
            // returns.
            listener.Start();
            serving = Task.Run(Serve);
        }

        public string Root { get; }

        public void Dispose()
        {
            // Stopping makes the pending GetContextAsync fail, which ends the serving task; the
            // wait for it is limited to two seconds so that disposal cannot hang.
            listener.Stop();
            listener.Close();
            _ = serving.Wait(TimeSpan.FromSeconds(2));
        }

        /// <summary>
        /// Answers one request at a time, in order, until the listener stops.
        /// </summary>
        private async Task Serve()
        {
            while (listener.IsListening)
            {
                HttpListenerContext context;
                try
                {
                    context = await listener.GetContextAsync();
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
                {
                    // Reached when the listener is stopped or closed during the wait, so it is the
                    // normal end of the loop.
                    return;
                }

                bool found = context.Request.Url!.AbsolutePath == "/Countries/ok.txt";
                context.Response.StatusCode = found ? 200 : 404;
                byte[] body = found ? "a\nb\n"u8.ToArray() : [];
                await context.Response.OutputStream.WriteAsync(body);
                context.Response.Close();
            }
        }
    }
}
