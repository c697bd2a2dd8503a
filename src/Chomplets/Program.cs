Console.Error.WriteLine("Chomplets is being built; nothing to run yet.");
return 0;
