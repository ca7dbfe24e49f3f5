Console.Error.WriteLine("Vellora: the game scenes are not built yet.");
