using Tolvanmere.Desktop;

// usage: Tolvanmere.Icons FOLDER: paints the icon at every side and writes its files there.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Tolvanmere.Icons FOLDER");
    return 2;
}
foreach (var path in IconFiles.WriteAll(args[0])) Console.WriteLine(path);
return 0;
