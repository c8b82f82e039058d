using Quorvane.Tools.ContentServer;

// Serves a content folder (such as content/house-ads) over HTTP on the loopback address, printing the
// address it serves on one line, until stopped with Ctrl+C.
var parsed = ServerArguments.Parse(args);
if (parsed.Error is { } error)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(ServerArguments.Usage);
    return 2;
}

await using var server = FolderServer.Start(parsed.Folder!, parsed.Port);
Console.WriteLine(server.Address);
await server.WaitForShutdownAsync();
return 0;
