/*
 * Configures the native heap first, then exits with the launcher's result.
 */
using Tolvanmere.Desktop;

NativeHeap.Configure();
return GameLauncher.Run(args, Console.Out, Console.Error);
