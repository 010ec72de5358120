<?xml version="1.0" encoding="UTF-8"?>
<tileset version="1.8" tiledversion="1.8.2" name="objects" tilewidth="50" tileheight="50" tilecount="25" columns="25">
 <image source="objects.png" width="1250" height="50" />
 <tile id="0" type="spike" />
 <tile id="1" type="laser" />
 <tile id="2" type="laserField" />
 <tile id="3" type="saw" />
 <tile id="4" type="door" />
 <tile id="5" type="ladder" />
 <tile id="6" type="rope" />
 <tile id="7" type="pipe" />
 <tile id="8" type="exit" />
 <tile id="9" type="boss" />
 <tile id="10" type="prop" />
 <tile id="11" type="coin" />
 <tile id="12" type="star" />
 <tile id="13" type="blood" />
 <tile id="14" type="hero" />
 <tile id="15" type="spring" />
 <tile id="16" type="crumble" />
 <tile id="17" type="conveyor" />
 <tile id="18" type="updraft" />
 <tile id="19" type="oneWay" />
 <tile id="20" type="switch" />
 <tile id="21" type="gate" />
 <tile id="23" type="rail" />
 <tile id="24" type="popSpike" />
 <tile id="22" type="roller" />
</tileset>
