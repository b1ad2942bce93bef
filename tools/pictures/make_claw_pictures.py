#!/usr/bin/python3
"""Draws the claw machine's pictures as SVG into assets/Sprites/ClawMachine.

Landscape scene, 100 px to the world unit; X() and Y() turn world units into background pixels.
Python standard library only. Usage: make_claw_pictures.py
"""

import math
import os

OUT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "assets", "Sprites", "ClawMachine") + os.sep
INK='#4a3b52'
S=f'stroke="{INK}" stroke-linejoin="round" stroke-linecap="round"'
def st(w=6): return f'{S} stroke-width="{w}"'
def svg(name,w,h,body,pivot=None):
    p=f' data-pivot="{pivot}"' if pivot else ''
    open(OUT+name+'.svg','w').write(f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}"{p}>{body}</svg>\n')
def hl(cx,cy,rx,ry,rot=-20): return f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" fill="#fff" opacity="0.25" transform="rotate({rot} {cx} {cy})"/>'
def Y(wy): return 540-100*wy
def X(wx): return 960+100*wx

# ---------------- background
b=[]
b.append('<defs><linearGradient id="glass" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#d9f1fb"/><stop offset="1" stop-color="#b6e2f8"/></linearGradient></defs>')
b.append('<rect width="1920" height="1080" fill="#fff6e5"/>')
for i in range(0,1920,120): b.append(f'<rect x="{i}" y="0" width="60" height="1080" fill="#f3d9a4" opacity="0.35"/>')
b.append(f'<rect x="0" y="930" width="1920" height="150" fill="#c98a4b"/><rect x="0" y="930" width="1920" height="14" fill="#a8733f"/>')
def star(cx,cy,outer,inner):
    pts=[]
    for k in range(10):
        r=outer if k%2==0 else inner
        a=-math.pi/2+k*math.pi/5
        pts.append(f'{cx+r*math.cos(a):.1f},{cy+r*math.sin(a):.1f}')
    return " ".join(pts)
# wall decorations: stars far from the cabinet
for (cx,cy,c) in [(150,200,'#ffd166'),(1770,260,'#ff8fb1'),(220,520,'#5fd3b3'),(1700,600,'#ffd166')]:
    b.append(f'<polygon points="{star(cx,cy,46,20)}" fill="{c}" {st(6)} opacity="0.7"/>')
# cabinet frame
x0,x1=X(-6.5),X(6.5); gx0,gx1=X(-5.8),X(5.8)
b.append(f'<ellipse cx="960" cy="1060" rx="700" ry="30" fill="{INK}" opacity="0.2"/>')
b.append(f'<rect x="{x0}" y="-20" width="{x1-x0}" height="1120" rx="40" fill="#c86bfa" {st(6)}/>')
b.append(f'<rect x="{gx0}" y="-10" width="{gx1-gx0}" height="{Y(-0.9)+10}" rx="18" fill="url(#glass)" {st(6)}/>')
# glass shine stripes
b.append(f'<path d="M{gx0+60} {Y(-0.6)} L{gx0+220} -10 L{gx0+280} -10 L{gx0+120} {Y(-0.6)} Z" fill="#fff" opacity="0.18"/>')
b.append(f'<path d="M{gx1-300} {Y(-0.6)} L{gx1-160} -10 L{gx1-130} -10 L{gx1-270} {Y(-0.6)} Z" fill="#fff" opacity="0.14"/>')
# rail
b.append(f'<rect x="{gx0+10}" y="8" width="{gx1-gx0-20}" height="26" rx="13" fill="#9c8aa6" {st(6)}/>')
for i in range(12): b.append(f'<circle cx="{gx0+60+i*(gx1-gx0-120)/11:.0f}" cy="21" r="4" fill="{INK}" opacity="0.5"/>')
# floor strip
b.append(f'<rect x="{gx0}" y="{Y(-0.9)}" width="{gx1-gx0}" height="60" fill="#fff6e5" {st(6)}/>')
b.append(f'<rect x="{gx0+3}" y="{Y(-0.9)+3}" width="{gx1-gx0-6}" height="14" fill="#f3d9a4"/>')
# control panel
py=Y(-1.5)
b.append(f'<rect x="{x0+20}" y="{py}" width="{x1-x0-40}" height="{1080-py+20}" rx="30" fill="#ff8fb1" {st(6)}/>')
b.append(f'<rect x="{x0+20}" y="{py}" width="{x1-x0-40}" height="40" rx="20" fill="#e57aa0" {st(6)}/>')
# panel decorations: a painted band of flat stars (no outlines, nothing that looks pressable)
b.append(f'<rect x="{X(-1.9)}" y="{Y(-3.0)}" width="{X(2.4)-X(-1.9)}" height="150" rx="40" fill="#fff6e5" opacity="0.35"/>')
for i,c in enumerate(['#ffd166','#5fd3b3','#4aa3df','#ff9f43','#c86bfa']):
    b.append(f'<polygon points="{star(X(-1.4)+i*85,Y(-3.0)+75,26,11)}" fill="{c}" opacity="0.55"/>')
# bulbs on the frame
for y in range(60,1000,80):
    for x in (x0+35,x1-35):
        c=['#ffd166','#ff8fb1','#5fd3b3'][(y//80)%3]
        b.append(f'<circle cx="{x}" cy="{y}" r="16" fill="{c}" {st(4)}/><circle cx="{x-5}" cy="{y-5}" r="5" fill="#fff" opacity="0.6"/>')
svg('Background',1920,1080,''.join(b))

# ---------------- claw
svg('ClawCable',24,440,f'<rect x="6" y="-10" width="12" height="446" rx="6" fill="#9c8aa6" {st(4)}/>', '0.5,0')
head=(f'<rect x="8" y="8" width="154" height="52" rx="24" fill="#c86bfa" {st(6)}/>'
      f'<rect x="55" y="0" width="60" height="18" rx="8" fill="#aa5bd4" {st(5)}/>'
      f'<circle cx="85" cy="34" r="11" fill="#ffd166" {st(4)}/>'+hl(50,24,16,6,0)+
      f'<circle cx="25" cy="60" r="11" fill="#ffd166" {st(5)}/><circle cx="145" cy="60" r="11" fill="#ffd166" {st(5)}/>')
svg('ClawHead',170,76,head,'0.5,0.474')
def finger(flip):
    # hinge at (12,6); arm down to y=150, hook to the inner side
    g=(f'<path d="M12 6 L12 146 Q12 158 24 158 L46 158 Q52 158 52 152 Q52 146 46 146 L26 146 L26 6 Z" fill="#ffd166" {st(5)}/>'
       f'<circle cx="19" cy="8" r="7" fill="#ff9f43" {st(4)}/>'
       f'<rect x="15" y="20" width="4" height="110" rx="2" fill="#fff" opacity="0.35"/>')
    if flip: g=f'<g transform="translate(64 0) scale(-1 1)">{g}</g>'
    return g
svg('ClawFingerL',64,164,finger(False),'0.297,0.951')
svg('ClawFingerR',64,164,finger(True),'0.703,0.951')

# ---------------- joystick and button
svg('JoystickBase',220,100,f'<ellipse cx="110" cy="88" rx="95" ry="10" fill="{INK}" opacity="0.2"/><rect x="12" y="30" width="196" height="58" rx="26" fill="#4aa3df" {st(6)}/><rect x="12" y="30" width="196" height="24" rx="12" fill="#6bb8ea"/><ellipse cx="110" cy="34" rx="38" ry="14" fill="#3a86bb" {st(5)}/>'+hl(50,48,20,6,0),'0.5,0.66')
svg('JoystickStick',80,120,f'<rect x="32" y="34" width="16" height="82" rx="8" fill="#9c8aa6" {st(5)}/><circle cx="40" cy="34" r="30" fill="#ff5e5e" {st(6)}/>'+hl(30,24,10,14),'0.5,0.04')
svg('StartButtonBase',200,110,f'<ellipse cx="100" cy="96" rx="86" ry="10" fill="{INK}" opacity="0.2"/><ellipse cx="100" cy="66" rx="90" ry="36" fill="#d94a4a" {st(6)}/><ellipse cx="100" cy="58" rx="80" ry="28" fill="#ffd166" {st(5)}/>','0.5,0.45')
svg('StartButtonCap',150,110,f'<path d="M12 86 Q12 10 75 10 Q138 10 138 86 Z" fill="#3ec46d" {st(6)}/><ellipse cx="75" cy="86" rx="63" ry="14" fill="#2f9e56" {st(5)}/>'+hl(48,40,16,24,-25)+f'<path d="M62 44 L92 62 L62 80 Z" fill="#fff6e5" {st(4)}/>','0.5,0.15')

# ---------------- toys 100x130, body centre at (50,85)
def eyes(cx,cy,dx=11):
    return ''.join(f'<circle cx="{cx+s*dx}" cy="{cy}" r="5" fill="{INK}"/><circle cx="{cx+s*dx+1.5}" cy="{cy-2}" r="1.8" fill="#fff"/>' for s in (-1,1))
def cheeks(cx,cy,dx=20): return ''.join(f'<ellipse cx="{cx+s*dx}" cy="{cy}" rx="6" ry="4" fill="#ff8fb1" opacity="0.8"/>' for s in (-1,1))
duck=(f'<circle cx="50" cy="85" r="40" fill="#ffd166" {st(6)}/><path d="M16 80 Q4 70 14 62" fill="none" {st(5)}/>'
      f'<circle cx="50" cy="36" r="29" fill="#ffd166" {st(6)}/><path d="M70 40 Q92 44 72 52 Z" fill="#ff9f43" {st(4)}/>'
      +eyes(46,32,10)+cheeks(50,46,22)+hl(36,70,10,16)+hl(40,24,7,10)+
      f'<path d="M30 92 Q50 110 70 92" fill="#ffe39a" {st(4)}/>')
bunny=(f'<ellipse cx="38" cy="22" rx="9" ry="22" fill="#ff8fb1" {st(5)}/><ellipse cx="62" cy="22" rx="9" ry="22" fill="#ff8fb1" {st(5)}/>'
       f'<ellipse cx="38" cy="22" rx="4" ry="14" fill="#fff6e5"/><ellipse cx="62" cy="22" rx="4" ry="14" fill="#fff6e5"/>'
       f'<circle cx="50" cy="85" r="40" fill="#ff8fb1" {st(6)}/><circle cx="50" cy="50" r="28" fill="#ff8fb1" {st(6)}/>'
       +eyes(50,46,10)+f'<ellipse cx="50" cy="56" rx="4" ry="3" fill="{INK}"/>'+cheeks(50,58,18)+
       f'<ellipse cx="50" cy="92" rx="20" ry="18" fill="#fff6e5" {st(4)}/>'+hl(34,70,10,16))
frog=(f'<circle cx="50" cy="85" r="40" fill="#8bd17c" {st(6)}/><ellipse cx="50" cy="44" rx="32" ry="24" fill="#8bd17c" {st(6)}/>'
      f'<circle cx="34" cy="26" r="12" fill="#fff" {st(5)}/><circle cx="66" cy="26" r="12" fill="#fff" {st(5)}/>'
      f'<circle cx="35" cy="27" r="5" fill="{INK}"/><circle cx="67" cy="27" r="5" fill="{INK}"/><circle cx="36.5" cy="25" r="1.8" fill="#fff"/><circle cx="68.5" cy="25" r="1.8" fill="#fff"/>'
      f'<path d="M36 50 Q50 60 64 50" fill="none" {st(4)}/>'+cheeks(50,52,24)+
      f'<ellipse cx="50" cy="94" rx="22" ry="16" fill="#c8ecbc" {st(4)}/>'+hl(34,70,10,16))
bear=(f'<circle cx="27" cy="20" r="12" fill="#c98a4b" {st(5)}/><circle cx="73" cy="20" r="12" fill="#c98a4b" {st(5)}/>'
      f'<circle cx="27" cy="20" r="5" fill="#f3d9a4"/><circle cx="73" cy="20" r="5" fill="#f3d9a4"/>'
      f'<circle cx="50" cy="85" r="40" fill="#c98a4b" {st(6)}/><circle cx="50" cy="40" r="29" fill="#c98a4b" {st(6)}/>'
      f'<ellipse cx="50" cy="50" rx="13" ry="10" fill="#f3d9a4" {st(4)}/><ellipse cx="50" cy="46" rx="5" ry="3.5" fill="{INK}"/>'
      +eyes(50,34,11)+cheeks(50,48,21)+f'<ellipse cx="50" cy="92" rx="20" ry="18" fill="#f3d9a4" {st(4)}/>'
      f'<path d="M38 70 L50 76 L62 70 L62 82 L50 76 L38 82 Z" fill="#ff5e5e" {st(4)}/>'+hl(34,70,10,16))
for n,g in [('ToyDuck',duck),('ToyBunny',bunny),('ToyFrog',frog),('ToyBear',bear)]:
    svg(n,100,130,f'<ellipse cx="50" cy="126" rx="34" ry="5" fill="{INK}" opacity="0.2"/>'+g,'0.5,0.346')

# ---------------- baffle, chute, stand
svg('Baffle',360,28,f'<rect x="3" y="3" width="354" height="22" rx="11" fill="#ff9f43" {st(5)}/>'+''.join(f'<path d="M{20+i*40} 5 L{36+i*40} 23" {st(6)}/>' for i in range(9))+f'<circle cx="14" cy="14" r="4" fill="{INK}"/><circle cx="346" cy="14" r="4" fill="{INK}"/>')
ch=(f'<rect x="12" y="50" width="150" height="145" fill="{INK}" opacity="0.35"/>'
    f'<rect x="12" y="50" width="150" height="145" fill="#b6e2f8" opacity="0.35" {st(5)}/>'
    f'<path d="M22 60 L56 185" stroke="#fff" stroke-width="8" opacity="0.3" stroke-linecap="round"/>'
    f'<rect x="2" y="2" width="14" height="193" rx="6" fill="#ffd166" {st(5)}/>'+''.join(f'<path d="M4 {20+i*30} L14 {32+i*30}" {st(5)}/>' for i in range(6))+
    f'<rect x="158" y="48" width="14" height="147" rx="6" fill="#ffd166" {st(5)}/>'
    f'<rect x="2" y="189" width="170" height="20" rx="8" fill="#aa5bd4" {st(5)}/>')
svg('Chute',174,211,ch)
svg('DrillStand',90,100,f'<rect x="13" y="2" width="12" height="90" rx="5" fill="#9c8aa6" {st(4)}/><rect x="65" y="2" width="12" height="90" rx="5" fill="#9c8aa6" {st(4)}/><rect x="4" y="86" width="82" height="12" rx="6" fill="#c98a4b" {st(4)}/>','0.5,0.02')

# ---------------- driller: body (pivot centre), bit (pivot top)
svg('DrillerBody',96,96,f'<circle cx="48" cy="48" r="40" fill="#ff9f43" {st(6)}/><rect x="20" y="30" width="56" height="28" rx="12" fill="#ffd166" {st(5)}/><circle cx="48" cy="44" r="7" fill="#ff5e5e" {st(4)}/>'+hl(30,30,8,14)+f'<rect x="36" y="74" width="24" height="16" rx="5" fill="#9c8aa6" {st(4)}/>')
svg('DrillBit',30,96,f'<path d="M7 4 L23 4 L23 72 L15 92 L7 72 Z" fill="#d6dde6" {st(5)}/>'+''.join(f'<path d="M8 {14+i*14} L22 {22+i*14}" {st(4)}/>' for i in range(4)),'0.5,0.96')

# ---------------- energy stone, machine, gem box
svg('EnergyStone',90,90,f'<circle cx="45" cy="45" r="42" fill="#5fd3b3" opacity="0.35"/><polygon points="45,8 76,28 76,62 45,82 14,62 14,28" fill="#5fd3b3" {st(6)}/><polygon points="45,20 64,32 64,58 45,70 26,58 26,32" fill="#8fe6cd" {st(4)}/>'+hl(34,30,7,13))
mach=(f'<ellipse cx="100" cy="196" rx="80" ry="6" fill="{INK}" opacity="0.2"/>'
      f'<rect x="20" y="50" width="160" height="146" rx="22" fill="#4aa3df" {st(6)}/>'
      f'<path d="M28 4 L172 4 L140 50 L60 50 Z" fill="#ffd166" {st(6)}/>'
      f'<rect x="44" y="76" width="112" height="60" rx="16" fill="#fff6e5" {st(5)}/>'
      f'<path d="M60 106 L80 90 L96 116 L116 90 L140 106" fill="none" stroke="#c86bfa" stroke-width="6" stroke-linecap="round" stroke-linejoin="round"/>'
      f'<rect x="176" y="150" width="24" height="26" rx="6" fill="#9c8aa6" {st(5)}/>'+hl(44,70,10,18))
svg('EnergyMachine',200,200,mach)
svg('MachineLightOff',44,44,f'<circle cx="22" cy="22" r="17" fill="#9c8aa6" {st(5)}/>')
svg('MachineLightOn',44,44,f'<circle cx="22" cy="22" r="20" fill="#ffd166" {st(5)}/><circle cx="16" cy="16" r="6" fill="#fff" opacity="0.7"/>')
svg('MachinePad',90,30,f'<rect x="4" y="4" width="82" height="22" rx="11" fill="#ff5e5e" {st(5)}/>')
svg('GemBox',110,66,f'<rect x="5" y="5" width="100" height="56" rx="12" fill="#c86bfa" {st(6)}/>'+''.join(f'<polygon points="{cx},{24} {cx+9},{33} {cx},{42} {cx-9},{33}" fill="{c}" {st(4)}/>' for cx,c in [(30,'#ffd166'),(55,'#5fd3b3'),(80,'#ff8fb1')]))
svg('GemBoxDome',116,126,f'<path d="M8 122 L8 60 Q8 6 58 6 Q108 6 108 60 L108 122" fill="#b6e2f8" fill-opacity="0.35" {st(5)}/><path d="M24 60 Q26 24 52 18" fill="none" stroke="#fff" stroke-width="8" opacity="0.6" stroke-linecap="round"/>')

# ---------------- hut "墙": brick walls and roof, bars in front
def bricks(x,y,w,h):
    s=f'<rect x="{x}" y="{y}" width="{w}" height="{h}" rx="6" fill="#ff9f43" {st(5)}/>'
    for r in range(int(h//20)):
        yy=y+r*20+20
        if yy<y+h-4: s+=f'<path d="M{x+4} {yy} H{x+w-4}" stroke="{INK}" stroke-width="4" opacity="0.45"/>'
        off=0 if r%2==0 else 15
        for c in range(x+10+off,x+w-6,30): s+=f'<path d="M{c} {y+r*20+3} V{min(y+h-3,y+r*20+18)}" stroke="{INK}" stroke-width="4" opacity="0.45"/>'
    return s
hut=(f'<rect x="30" y="30" width="200" height="230" fill="#f3d9a4" opacity="0.35"/>'+
     ''.join(f'<rect x="{x - 1}" y="30" width="12" height="230" rx="6" fill="#9c8aa6" {st(4)}/>' for x in (70,110,150,190))+
     bricks(3,3,254,30)+bricks(3,3,30,254)+bricks(227,3,30,254))
svg('Hut',260,260,hut)
cr=(f'<path d="M12 40 L24 70 L14 96 L28 130" fill="none" {st(5)}/><path d="M40 8 L60 22 L88 14" fill="none" {st(5)}/><path d="M6 150 L20 168 L10 190" fill="none" {st(5)}/>')
svg('HutCracks',260,260,cr)
svg('Brick',44,26,f'<rect x="3" y="3" width="38" height="20" rx="5" fill="#ff9f43" {st(4)}/>')
