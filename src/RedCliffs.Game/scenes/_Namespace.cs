namespace RedCliffs.Game.Scenes;
