Console.Error.WriteLine("usage: Chomplets.Bench engine|level");
return 2;
