// Hands the arguments and console streams to the launcher and returns its exit code.
return Ballpark.Launcher.Start(args, Console.Out, Console.Error);
