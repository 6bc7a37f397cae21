global using static Varnak.ConstData;
global using CardMeadow.Art;
global using CardMeadow.Art.Audio;
