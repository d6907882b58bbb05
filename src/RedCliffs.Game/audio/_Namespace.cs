namespace RedCliffs.Game.Audio;
