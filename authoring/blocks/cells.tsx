<?xml version="1.0" encoding="UTF-8"?>
<tileset version="1.8" tiledversion="1.8.2" name="cells" tilewidth="50" tileheight="50" tilecount="13" columns="13">
 <image source="cells.png" width="650" height="50" />
 <tile id="0" type="ground" />
 <tile id="1" type="spikeUp" />
 <tile id="2" type="spikeDown" />
 <tile id="3" type="spikeLeft" />
 <tile id="4" type="spikeRight" />
 <tile id="5" type="coin" />
 <tile id="6" type="star" />
 <tile id="7" type="ladder" />
 <tile id="8" type="rope" />
 <tile id="9" type="pipe" />
 <tile id="10" type="laserField" />
 <tile id="11" type="exit" />
 <tile id="12" type="hero" />
</tileset>
