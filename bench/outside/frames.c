// The frames a window shows, counted from outside: the X server reports each swap as damage on the window;
// frames are the reports at least 2 ms apart, timed by the server's stamps. Usage: frames WINDOW SECONDS
#include <X11/Xlib.h>
#include <stdio.h>
#include <stdlib.h>
#include <time.h>
#include <string.h>
typedef XID Damage;
typedef struct { int type; unsigned long serial; Bool send_event; Display *display; Drawable drawable; Damage damage; int level; Bool more; Time timestamp; XRectangle area; XRectangle geometry; } XDamageNotifyEvent;
extern Bool XDamageQueryExtension(Display*, int*, int*);
extern Damage XDamageCreate(Display*, Drawable, int);
extern void XDamageSubtract(Display*, Damage, XID, XID);
static double now(){struct timespec t;clock_gettime(CLOCK_MONOTONIC,&t);return t.tv_sec+t.tv_nsec/1e9;}
static int cmp(const void*a,const void*b){double x=*(double*)a,y=*(double*)b;return x<y?-1:x>y;}
int main(int argc,char**argv){
  if(argc<3){fprintf(stderr,"usage: fpswatch WINDOW SECONDS\n");return 2;}
  Window w=strtoul(argv[1],0,0); double secs=atof(argv[2]);
  Display*d=XOpenDisplay(0); int ev,er; if(!XDamageQueryExtension(d,&ev,&er)){fprintf(stderr,"no damage\n");return 1;}
  Damage dmg=XDamageCreate(d,w,0 /*RawRectangles*/); XSync(d,0);
  int cap=100000,n=0; double*ts=malloc(sizeof(double)*cap); double start=now();
  while(now()-start<secs){
    while(XPending(d)){XEvent e;XNextEvent(d,&e); if(e.type==ev){ double t=((XDamageNotifyEvent*)&e)->timestamp/1000.0; if(n==0||t-ts[n-1]>0.002){ if(n<cap) ts[n++]=t; } } }
    struct timespec s={0,500000}; nanosleep(&s,0);
  }
  double*gap=malloc(sizeof(double)*cap); int g=0; for(int i=1;i<n;i++) gap[g++]=(ts[i]-ts[i-1])*1000; qsort(gap,g,sizeof(double),cmp);
  printf("frames %d over %.2f s: %.1f fps, median %.1f ms, p99 %.1f ms\n", n, secs, n>1?(n-1)/(ts[n-1]-ts[0]):0, g?gap[g/2]:0, g?gap[(int)(g*0.99)]:0);
  return 0;}
